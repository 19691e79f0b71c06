using Game.Tests.Content;
using Game.Tests.Support;
using PantryPanic.Content.Levels;

namespace Game.Tests.Run;

/// <summary>
/// The whole frame loop of steady play allocates nothing: riding on between the stops of every
/// shipped level, reaching the next stop (its kept run starts, the camera's kept turn to the enemies,
/// the first enemy's kept run) and setting off again (the camera's turn back), after the first stop
/// (the ride to it warms up what a process makes once), with the stops' enemies killed as they wake
/// (their ragdolls lying on the course). The frame that reaches the finish, whose show is made then,
/// once a level, is left out. The frames in which
/// the camera's occluder fade fades an object for the first time are left out and counted: that
/// fade makes the object's own material, an object made by design; later fades allocate nothing.
/// </summary>
[Collection(AllocationCollection.Name)]
public sealed class SteadyPlayAllocationTests
{
    private static readonly LevelCatalog Catalog = LevelCatalog.Load(LevelCatalogTests.ShippedLevelsDirectory());

    public static TheoryData<int> Levels => [.. Enumerable.Range(1, Catalog.Levels.Count)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Riding_to_reaching_and_leaving_the_stops_of_a_shipped_level_allocates_nothing(int level)
    {
        var run = new RunGame(Catalog.Courses[Catalog.Levels[level - 1].SceneName]);
        run.StartLevel(2, BulletType.Egg, BulletType.Apple, BulletType.Egg, BulletType.Potato, BulletType.Egg);
        var fade = run.Engine.FindFirst<DitheredObjectsFade>()!;
        var runningFor = new Dictionary<EnemyBehaviour, float>();
        int measured = 0, fadeFrames = 0;
        var allocating = new List<(int Frame, long Bytes)>();
        var everFaded = new HashSet<Skillet.Rendering.Material>(ReferenceEqualityComparer.Instance);

        for (int frame = 0; frame < 120 * 60 && run.LevelManager.LevelState == LevelManager.LevelStateType.Playing; frame++)
        {
            foreach (var enemy in run.Enemies)
            {
                if (!enemy.IsRunning)
                    continue;
                runningFor[enemy] = runningFor.GetValueOrDefault(enemy) + TestGame.Frame;
                if (runningFor[enemy] > 0.4f)
                    enemy.GetDamage();
            }
            // After the first stop; the follower's stop index is -1 between stops.
            bool pastFirstStop = run.Course.CurrentSegmentIndex != 0 && run.Enemies.Any(enemy => !enemy.IsAlive);
            bool moving = run.Player.IsMove;
            long before = GC.GetAllocatedBytesForCurrentThread();
            run.Step();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            bool firstFade = false;
            foreach (var material in fade.fadedOut)
                firstFade |= everFaded.Add(material);
            if (!pastFirstStop || !(moving || run.Player.IsMove) || run.LevelManager.Progress >= 1f)
                continue;
            if (firstFade)
            {
                fadeFrames++;
                continue;
            }
            measured++;
            if (allocated != 0)
                allocating.Add((frame, allocated));
        }

        Assert.True(measured >= 60, $"only {measured} frames of riding on were measured");
        Assert.True(fadeFrames < measured / 20, $"{fadeFrames} fade frames left out of {measured}");
        Assert.Empty(allocating);
    }
}
