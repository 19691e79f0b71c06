/*
 * Checks when the two aiming hints show, when they go and where they sit on the screen, by playing
 * a run up to its first stop. Most tests ride a small course whose enemies stand still, so the
 * stop lasts until the test ends it; the others load the shipped first level for its real camera
 * and layout. What the player has learnt is kept in the in-memory store, which tests fill before
 * the start or read afterwards.
 */
using System.Numerics;
using Game.Tests.Content;
using Game.Tests.Support;
using PantryPanic.Content.Levels;
using Skillet.Rendering;
using Skillet.UI;

namespace Game.Tests.Combat;

/// <summary>"DRAG TO AIM" and "HOLD TO THROW" at the first stop of the first levels, in the real main scene.</summary>
public sealed class AimHintsTests
{
    private static readonly Vector2 Centre = new(270f, 480f);

    /// <summary>
    /// Must be set, by AtFirstStop or by the test itself, before Hints is read. xUnit creates a new
    /// instance for each test, so no run is shared.
    /// </summary>
    private RunGame _run = null!;

    private AimHints Hints => _run.Engine.FindFirst<AimHints>()!;

    /// <summary>A first stop 10 units down the track whose two enemies stand still and can never reach the rider.</summary>
    private RunGame AtFirstStop(int level = 1, Action<RunGame>? beforeStart = null)
    {
        // Control point 1 is the second track point, at z = 10, so the enemies at z = 22 and 24
        // stand 12 and 14 units beyond the stop.
        var course = TestCourses.Parse("""
            { "name": "Hints", "track": [[0,0,0],[0,0,10],[0,0,40]], "segments": [
              { "controlPoint": 1, "enemies": [ { "kind": "Enemy", "position": [-1, 0, 22] }, { "kind": "Enemy", "position": [1, 0, 24] } ] } ] }
            """);
        _run = new RunGame(course, settings => settings.MinDistanceToPlayer = 0.1f, context =>
        {
            foreach (var segment in context._levelBehaviour!._levelSegments)
                segment.EnemiesOnSegment.ForEach(enemy => enemy._moveSpeed = 0f);
        });
        _run.LevelManager.Level = level;
        beforeStart?.Invoke(_run);
        // The first test counts on this start giving the rider three bullets: it takes a count
        // below 3 as a throw.
        _run.StartLevel(3, BulletType.Egg);
        _run.StepUntil(() => _run.Course.IsSegmentRunning, maxSeconds: 5f);
        // Leaves the hints half a second to appear; the first test expects both at full alpha on
        // return.
        _run.StepSeconds(0.5f);
        return _run;
    }

    private float Alpha(CanvasGroup? hint) => hint!.Alpha;

    [Fact]
    public void At_the_first_stop_of_level_1_both_show_and_each_goes_for_good_once_it_is_done()
    {
        var run = AtFirstStop();
        Assert.True(Hints.IsDragShown && Hints.IsHoldShown);
        Assert.Equal((1f, 1f), (Alpha(Hints._dragHint), Alpha(Hints._holdHint)));

        run.Pointer.Drag(Centre, Centre + new Vector2(40f, 0f), frames: 4);
        run.Step(8);
        Assert.False(Hints.IsDragShown);
        Assert.True(Hints.IsHoldShown);
        Assert.Equal(1, run.Game.Store.GetInt(AimHints.DragLearntKey));
        Assert.Equal(0, run.Game.Store.GetInt(AimHints.HoldLearntKey));

        // 90 frames are 1.5 s at 60 frames a second; the wait below ends as soon as a bullet is
        // spent.
        run.Pointer.PressAt(Centre).Hold(90);
        run.StepUntil(() => run.Player.BulletsCount < 3, maxSeconds: 2f);
        run.Step(2);
        Assert.False(Hints.IsHoldShown);
        Assert.Equal(1, run.Game.Store.GetInt(AimHints.HoldLearntKey));
        // The shown flags are already false here, while the alphas get another half second to
        // reach 0.
        run.StepSeconds(0.5f);
        Assert.Equal((0f, 0f), (Alpha(Hints._dragHint), Alpha(Hints._holdHint)));
    }

    [Theory]
    [InlineData(0, 0, true, true)]
    [InlineData(1, 0, false, true)]
    [InlineData(0, 1, true, false)]
    [InlineData(1, 1, false, false)]
    public void What_the_save_says_was_learnt_is_not_shown_again(int dragLearnt, int holdLearnt, bool dragShown, bool holdShown)
    {
        // The flags go in through the callback because AtFirstStop returns only after the stop is
        // running.
        AtFirstStop(beforeStart: run =>
        {
            run.Game.Store.SetInt(AimHints.DragLearntKey, dragLearnt);
            run.Game.Store.SetInt(AimHints.HoldLearntKey, holdLearnt);
        });

        Assert.Equal((dragShown, holdShown), (Hints.IsDragShown, Hints.IsHoldShown));
    }

    [Fact]
    public void Once_the_view_has_cut_over_to_the_rider_both_hints_show()
    {
        var catalog = LevelCatalog.Load(LevelCatalogTests.ShippedLevelsDirectory());
        _run = new RunGame(catalog.Courses["Level01"]);
        var brain = Camera.FindMain(_run.Engine)!.GetComponent<Skillet.Cameras.CameraBrain>()!;
        _run.StartLevel(3, BulletType.Egg);
        _run.Step(2);
        // The hand-over is a cut behind the wipe, so there is no travel to wait for.
        Assert.False(brain.IsBlending);

        _run.StepUntil(() => !brain.IsBlending, maxSeconds: 3f);
        _run.Step(2);

        Assert.True(Hints.IsDragShown && Hints.IsHoldShown);
    }

    [Fact]
    public void After_the_first_levels_nothing_shows()
    {
        AtFirstStop(level: AimHints.LastTeachingLevel + 1);

        Assert.False(Hints.IsDragShown || Hints.IsHoldShown);
    }

    [Fact]
    public void Once_the_first_stop_is_cleared_the_hints_go_even_when_not_learnt()
    {
        var run = AtFirstStop();
        Assert.True(Hints.IsDragShown);

        // Damaging the enemies directly clears the stop without any finger input, so the drag
        // stays unlearnt.
        foreach (var enemy in run.Course.LevelSegments[0].EnemiesOnSegment)
            enemy.GetDamage();
        run.StepUntil(() => run.Player.IsMove, maxSeconds: 5f);
        run.Step(2);

        Assert.False(Hints.IsDragShown || Hints.IsHoldShown);
        Assert.Equal(0, run.Game.Store.GetInt(AimHints.DragLearntKey));
    }

    [Fact]
    public void At_level_1_s_first_stop_neither_hint_covers_the_aim_marker_anywhere_in_its_range_nor_the_chef()
    {
        var catalog = LevelCatalog.Load(LevelCatalogTests.ShippedLevelsDirectory());
        _run = new RunGame(catalog.Courses["Level01"]);
        _run.StartLevel(3, BulletType.Egg);
        _run.StepUntil(() => _run.Course.IsSegmentRunning, maxSeconds: 10f);
        // The camera has turned to the stop's enemies.
        _run.StepSeconds(1.2f);
        // Measured once, before the marker is moved; every marker position below is compared with
        // these same rectangles.
        var hints = new[] { Hints._dragHint!, Hints._holdHint! }.Select(hint => hint.SceneObject.GetComponent<RectTransform>()!.ScreenRect).ToArray();
        var marker = _run.Hub.AimPanel!._aimTransform!;
        var lookAt = _run.Player.AimController!.LookAt!;
        var settings = _run.Settings;
        var camera = Camera.FindMain(_run.Engine)!;

        // Three x values by two y values give six look-at positions: both ends and the middle
        // line, at each vertical limit.
        foreach (float x in new[] { settings.AimLookAtObjXConstraints.X, 0f, settings.AimLookAtObjXConstraints.Y })
        {
            foreach (float y in new[] { settings.AimLookAtObjYConstraints.X, settings.AimLookAtObjYConstraints.Y })
            {
                lookAt.LocalPosition = lookAt.LocalPosition with { X = x, Y = y };
                // Gives the marker two seconds to follow the moved look-at point before its
                // rectangle is read.
                _run.StepSeconds(2f);
                var at = marker.ScreenRect;
                // Rectangles overlap only when their intersection has both width and height, so
                // one non-positive side is enough to pass, and touching edges count as clear.
                Assert.All(hints, hint => Assert.True(RectF.Intersect(hint, at).Width <= 0f || RectF.Intersect(hint, at).Height <= 0f,
                    $"The marker at {at} (look-at {x}, {y}) meets a hint at {hint}."));
            }
        }
        // Screen y grows upwards, so a hint stays off the chef when its top edge is below the
        // projected feet.
        var feet = camera.WorldToScreenPoint(_run.Player.Transform.Position);
        Assert.All(hints, hint => Assert.True(hint.Max.Y < feet.Y, $"A hint at {hint} reaches above the chef's feet at {feet}."));
    }
}
