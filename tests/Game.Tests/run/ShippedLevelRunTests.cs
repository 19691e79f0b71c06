/*
 * Plays each shipped level file as a running game, once per level name found in the catalog. One
 * test damages the enemies itself and expects a win with every stop visited, one leaves the
 * enemies alone and expects a loss at the first stop, and one times the ride to that stop. The
 * condition handed to StepUntil is evaluated again as the game steps, so in the winning test it
 * also does the fighting and the bookkeeping.
 */
using Game.Tests.Content;
using Game.Tests.Support;
using PantryPanic.Content.Levels;

namespace Game.Tests.Run;

/// <summary>The shipped level files, built into level scenes and ridden from start to end, headless.</summary>
public sealed class ShippedLevelRunTests
{
    /// <summary>
    /// Static because the theory data is read from it before a test instance exists.
    /// </summary>
    private static readonly LevelCatalog Catalog = LevelCatalog.Load(LevelCatalogTests.ShippedLevelsDirectory());
    private RunGame? _run;

    public static TheoryData<string> Levels => [.. Catalog.Levels.Select(level => level.SceneName)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Killing_each_enemy_soon_after_it_wakes_rides_every_stop_to_the_fridge_and_wins(string level)
    {
        var course = Catalog.Courses[level];
        _run = new RunGame(course);
        _run.StartLevel(2, BulletType.Egg, BulletType.Apple, BulletType.Egg, BulletType.Potato, BulletType.Egg);
        var runningFor = new Dictionary<EnemyBehaviour, float>();
        var stops = new HashSet<int>();

        _run.StepUntil(() =>
        {
            foreach (var enemy in _run.Enemies)
            {
                if (!enemy.IsRunning)
                    continue;
                // Adds one frame for each check in which the enemy runs. Past 0.4 seconds damage
                // is dealt at each check while it keeps running, so an enemy that survives one hit
                // is hit again.
                runningFor[enemy] = runningFor.GetValueOrDefault(enemy) + TestGame.Frame;
                if (runningFor[enemy] > 0.4f)
                    enemy.GetDamage();
            }
            // The index is recorded only while a stop is running, since it does not name a stop in
            // between. The set must end up as 0 to the number of segments less one.
            if (_run.Course.IsSegmentRunning)
                stops.Add(_run.Course.CurrentSegmentIndex);
            return _run.LevelManager.LevelState != LevelManager.LevelStateType.Playing;
        }, maxSeconds: 120f);

        Assert.Equal(LevelManager.LevelStateType.Won, _run.LevelManager.LevelState);
        Assert.Equal(Enumerable.Range(0, course.Segments.Count), stops.Order());
        Assert.All(_run.Enemies, enemy => Assert.False(enemy.IsAlive));
        Assert.Equal(1f, _run.LevelManager.Progress);
        // The enemies were damaged directly and no shot was thrown, so the five catches times 2
        // are all still there.
        Assert.Equal(10, _run.Player.BulletsCount);
        Assert.Equal([BulletType.Egg, BulletType.Apple, BulletType.Potato], _run.Player.BulletTypes);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Leaving_the_first_stop_unfought_loses_the_level_there(string level)
    {
        _run = new RunGame(Catalog.Courses[level]);
        _run.StartLevel(1, BulletType.Egg);

        _run.StepUntil(() => _run.LevelManager.LevelState != LevelManager.LevelStateType.Playing, maxSeconds: 60f);

        Assert.Equal(LevelManager.LevelStateType.Lost, _run.LevelManager.LevelState);
        Assert.Equal(0, _run.Course.CurrentSegmentIndex);
        Assert.InRange(_run.LevelManager.Progress, 0f, 0.5f);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_rider_rides_three_seconds_before_the_first_stop_so_the_aim_can_be_found_first(string level)
    {
        _run = new RunGame(Catalog.Courses[level]);
        _run.StartLevel(1, BulletType.Egg);

        float riding = _run.StepUntil(() => _run.Course.IsSegmentRunning, maxSeconds: 10f);

        Assert.Equal(0, _run.Course.CurrentSegmentIndex);
        // The lower bound sits just under three seconds to allow for the frame in which the stop
        // is noticed.
        Assert.InRange(riding, 2.9f, 4f);
    }
}
