/*
 * Plays runs on short courses up to the moment the fridge light comes on, then steps further and
 * checks what follows: the stocked shelves, the food's flight, fallen enemies dissolving, the
 * camera's approach, the win and the aim marker. Time moves only when a test steps the game, so
 * the point at which a value is read decides what it shows. Values needed for a later comparison
 * are therefore copied out before the next step. Much of the state is read straight from the
 * finish behaviour's own fields, such as _light, _shelfPlaces and _foodParent.
 */
using System.Numerics;
using Game.Tests.Support;
using PantryPanic.Content.Art;

namespace Game.Tests.Content;

/// <summary>The fridge at the end of a run as the reward: the food goes from the chef's basket onto its shelves and the camera comes in.</summary>
public sealed class FinishRewardTests
{
    // Eight shots left: a food for every place on the shelves.
    private static RunGame RideToTheFridge()
    {
        var game = new RunGame(TestCourses.Parse("""{ "name": "Fridge", "track": [[0,0,0],[0,0,10]], "segments": [] }"""));
        game.StartLevel(8, BulletType.Egg);
        // The light coming on marks the start of the finish, so callers count their times from
        // here.
        game.StepUntil(() => game.Finish._light!.ActiveInHierarchy);
        return game;
    }

    /// <summary>
    /// Each row holds the multiplier, the shots fired and the kinds caught.
    /// </summary>
    public static TheoryData<int, int, BulletType[]> Runs => new()
    {
        // Four shots left, all shown in the basket.
        { 2, 0, [BulletType.Potato, BulletType.Apple] },
        // Nine caught at x3 is 27 shots, three fired: the basket still shows all eight, the fridge's eight places fill up.
        { 3, 3, [BulletType.Egg, BulletType.Potato, BulletType.Apple] },
        // Every shot fired: one of each kind caught.
        { 1, 2, [BulletType.Cocount, BulletType.Bomb] },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_fridge_is_stocked_with_the_food_left_in_the_basket_and_the_basket_empties(int multiplier, int fired, BulletType[] caught)
    {
        var game = new RunGame(TestCourses.Parse("""{ "name": "Fridge", "track": [[0,0,0],[0,0,10]], "segments": [] }"""));
        var shownBefore = new List<BulletType>();
        // The rows leave 2 x 2 - 0 = 4, 3 x 3 - 3 = 6 and 2 x 1 - 2 = 0 shots.
        int shotsLeft = caught.Length * multiplier - fired;
        game.StartLevel(multiplier, caught);
        // Each shot takes one from the count and one from the basket, as the weapon does.
        for (int i = 0; i < fired; i++)
        {
            game.Player.BulletsCount--;
            game.Player.BasketBehaviour!.OnShot();
        }
        // Has to be read before the finish, because the basket is expected to be empty afterwards.
        // AddRange copies the kinds, so later changes to the basket do not reach this list.
        shownBefore.AddRange(game.Player.BasketBehaviour!.FoodLeft());
        game.StepUntil(() => game.Finish._light!.ActiveInHierarchy);
        game.StepSeconds(1f);

        var stocked = game.Finish._shelfPlaces.Where(p => p.SceneObject.ActiveSelf).Select(p => p.Shown).ToList();
        // With shots left, each fills one place until the places run out. With none left, each
        // distinct kind caught gets one place, so the last row expects 2.
        int expected = shotsLeft > 0 ? Math.Min(shotsLeft, game.Finish._shelfPlaces.Count) : caught.Distinct().Count();
        Assert.Equal(expected, stocked.Count);
        Assert.All(stocked, kind => Assert.Contains(kind, caught));
        // With shots left, the first places must repeat the basket's foods in the same order;
        // places beyond those only have to hold a kind that was caught. With none left, both sides
        // are sorted, so the order on the shelves does not matter.
        if (shotsLeft > 0)
            Assert.Equal(shownBefore, stocked.Take(shownBefore.Count));
        else
            Assert.Equal(caught.Distinct().Order(), stocked.Order());
        // What is shown on a shelf place is what is drawn there.
        Assert.All(game.Finish._shelfPlaces.Where(p => p.SceneObject.ActiveSelf), p =>
            Assert.Equal([p.Shown], p._visuals.Where(v => v.Visual!.ActiveSelf).Select(v => v.BulletType)));
        Assert.Empty(game.Player.BasketBehaviour.FoodLeft());
    }

    [Fact]
    public void Knocked_out_enemies_lying_in_front_of_the_finish_camera_dissolve_and_those_beyond_the_chef_stay()
    {
        // One enemy falls beside the last stretch of the track, under the finish camera; one behind the fridge.
        var game = new RunGame(TestCourses.Parse("""
            { "name": "Foreground", "track": [[0,0,0],[0,0,12],[0,0,24]],
              "segments": [ { "controlPoint": 2, "enemies": [ { "kind": "Enemy", "position": [1.2,0,23] }, { "kind": "Enemy", "position": [0.5,0,36] } ] } ] }
            """));
        game.StartLevel(1, BulletType.Egg);
        game.Step();
        // Single throws unless exactly one enemy lies on each side of Z 30; the course puts them
        // at 23 and 36.
        var near = game.Enemies.Single(e => e.Transform.Position.Z < 30f);
        var far = game.Enemies.Single(e => e.Transform.Position.Z > 30f);
        foreach (var enemy in game.Enemies)
            FightScore.Strike(enemy, byTrap: false);
        game.StepUntil(() => game.Finish._light!.ActiveInHierarchy);
        var camera = Skillet.Rendering.Camera.FindMain(game.Engine)!;
        var nearOnScreen = camera.WorldToScreenPoint(near.Transform.Position);
        Assert.True(nearOnScreen.Z > 0f && nearOnScreen.X > 0f && nearOnScreen.X < game.Engine.Screen.Width && nearOnScreen.Y < game.Engine.Screen.Height,
            $"The near enemy is not in the finish shot ({nearOnScreen}), so the case shows nothing.");

        game.StepSeconds(FinishBehaviour.ForegroundFadeSeconds / 2f);
        // Picks a renderer that is still drawn and has a material whose opacity can be read
        // half-way through the fade. First throws if there is none, so an enemy that vanished at
        // once fails here.
        var fading = near.SceneObject.GetComponentsInChildren<Skillet.Rendering.Renderer>().First(r => r.Enabled && r.MaterialCount > 0 && r.GetSharedMaterial(0) is not null);
        float midway = fading.GetSharedMaterial(0)!.Opacity;
        // Goes 0.05 seconds past the full fade time, so that rounding to whole frames cannot leave
        // the fade just short of its end.
        game.StepSeconds(FinishBehaviour.ForegroundFadeSeconds / 2f + 0.05f);

        Assert.InRange(midway, 0.1f, 0.9f);
        Assert.All(near.SceneObject.GetComponentsInChildren<Skillet.Rendering.Renderer>(), r => Assert.False(r.Enabled, $"{r.Name} of the near enemy is still drawn."));
        var farDrawn = far.SceneObject.GetComponentsInChildren<Skillet.Rendering.Renderer>();
        Assert.NotEmpty(farDrawn);
        // A renderer with no material, or with an empty first slot, counts as not faded; only
        // being disabled or having an opacity below 0.99 fails.
        Assert.All(farDrawn, r => Assert.True(r.Enabled && (r.MaterialCount == 0 || r.GetSharedMaterial(0) is not { Opacity: < 0.99f }), $"{r.Name} of the far enemy faded."));
    }

    private static bool OnAShelf(FinishBehaviour finish, Vector3 world)
    {
        // Works in the fridge's own space, so its place and turn in the world do not matter. X and
        // Z are measured from the centre and Y up from the base, and a point exactly on the
        // boundary counts as outside.
        var local = finish.Transform.InverseTransformPoint(world);
        return MathF.Abs(local.X) < FridgeArt.Width / 2f && local.Y > 0f && local.Y < FridgeArt.Height && MathF.Abs(local.Z) < FridgeArt.Depth / 2f;
    }

    [Fact]
    public void The_food_leaves_the_chefs_basket_once_the_door_opens_arcs_over_and_lands_on_the_shelves_before_the_card()
    {
        var game = RideToTheFridge();
        var foods = game.Finish._foodParent!.Transform.Children.ToList();
        var chef = game.Player.Transform.Find("Body")!.Position;

        // The foods list holds live transforms that go on moving, so the positions are copied out
        // at each moment that is compared later.
        var atStart = foods.Select(f => f.Position).ToList();
        bool shownAtOnce = foods.Any(f => f.SceneObject.ActiveSelf);
        float highest = float.MinValue;
        for (int frame = 0; frame < 30; frame++)
        {
            game.Step();
            // The top of the arc is past by the time the food lands, so the height is sampled
            // after each step.
            highest = MathF.Max(highest, foods.Max(f => f.Position.Y));
        }
        game.StepSeconds(0.5f);
        var landed = foods.Select(f => f.Position).ToList();
        game.StepSeconds(0.3f);

        Assert.NotEmpty(foods);
        Assert.False(shownAtOnce, "A food was shown before the door had begun to open.");
        Assert.All(atStart, p => Assert.True(Vector3.Distance(p, chef) < 1.6f, $"A food starts at {p}, the chef is at {chef}."));
        Assert.All(atStart, p => Assert.False(OnAShelf(game.Finish, p), $"A food starts on a shelf at {p}."));
        Assert.True(highest > landed.Max(p => p.Y) + 0.3f, $"The food should arc above the top shelf on its way; it rose to {highest:0.00}.");
        Assert.All(landed, p => Assert.True(OnAShelf(game.Finish, p), $"A food ended at {p}, off the shelves."));
        // Compared exactly with the positions 0.3 seconds earlier, so the food has to be at rest
        // by then and not still settling.
        Assert.Equal(landed, foods.Select(f => f.Position));
    }

    [Fact]
    public void The_camera_eases_in_towards_the_fridge_at_its_height_and_the_run_is_still_won_on_time()
    {
        var game = RideToTheFridge();
        var camera = game.Player.CameraController!._camera!.Transform;
        var fridge = game.Finish.Transform.Position;
        var before = camera.Position;
        // Distance over the ground only: height is zeroed on both points, so a camera that merely
        // sinks does not count as coming closer.
        float Flat(Vector3 p) => Vector3.Distance(p with { Y = 0f }, fridge with { Y = 0f });

        float waited = game.StepUntil(() => game.LevelManager.LevelState != LevelManager.LevelStateType.Playing, maxSeconds: 5f);
        var after = camera.Position;

        Assert.True(Flat(after) < Flat(before) * 0.9f, $"The camera came from {Flat(before):0.00} to {Flat(after):0.00} of the fridge.");
        Assert.Equal(before.Y, after.Y, 0.05f);
        // The win may not come within the first second, and must come by one second plus the
        // configured delay, with 0.2 to spare. A delay of 2 would allow 1 to 3.2 seconds.
        Assert.InRange(waited, 1f, 1f + GameSettingsWinDelay(game) + 0.2f);
    }

    [Fact]
    public void The_aim_marker_leaves_the_screen_when_the_finish_begins()
    {
        var game = new RunGame(TestCourses.Parse("""{ "name": "Fridge", "track": [[0,0,0],[0,0,10]], "segments": [] }"""));
        game.StartLevel(1, BulletType.Egg);
        var marker = game.Hub.AimPanel!._aimTransform!.SceneObject;
        game.Step();
        // Without this check the test would also pass for a marker that had never been shown.
        Assert.True(marker.ActiveInHierarchy, "the marker is not shown during the ride");

        game.StepUntil(() => game.Finish._light!.ActiveInHierarchy);

        // Reads ActiveSelf, so the marker itself has to be switched off; hiding a parent panel
        // would not be enough.
        Assert.False(marker.ActiveSelf, "the marker stays over the fridge");
    }

    private static float GameSettingsWinDelay(RunGame game) => game.Settings.WinLevelDelay;
}
