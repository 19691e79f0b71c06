/*
 * Runs one small course in a RunGame and checks the interface around it: the level label, the run
 * clock, the result screen, the catching stage's view and the floating texts. Elements are found
 * by name beneath the hub's root. Tests about the run call StartLevel first, then change the state
 * through LevelManager and step the game by frames or seconds, while tests about the ready screen
 * or the texts work on the game as it was built. World positions are projected through the main
 * camera before they are compared with screen rectangles.
 */
using System.Numerics;
using Brisklet.Core;
using Brisklet.GameplayComponents;
using Game.Tests.Support;
using PantryPanic.Content.Feedback;
using Skillet.Rendering;
using Skillet.Scenes;
using Skillet.UI;
using Skillet.UI.Graphics;

namespace Game.Tests.UI;

/// <summary>The interface a player meets around one level: the ready screen, the run clock, the result screen, the floating texts.</summary>
public sealed class PlayInterfaceTests
{
    /// <summary>
    /// A straight track of three points, 24 units long, with a single enemy in its only segment.
    /// The scoring test relies on there being exactly one.
    /// </summary>
    private readonly RunGame _game = new(TestCourses.Parse("""
        { "name": "Interface", "track": [[0,0,0],[0,0,12],[0,0,24]],
          "segments": [ { "controlPoint": 1, "enemies": [ { "kind": "Enemy", "position": [0,0,30] } ] } ] }
        """));

    /// <summary>
    /// Starts from the root above the hub, so one search reaches every panel beneath it.
    /// </summary>
    private SceneObject Interface => _game.Hub.Transform.Root.SceneObject;

    [Fact]
    public void The_ready_screen_names_the_level_and_follows_its_number()
    {
        var label = Interface.Find<TextLabel>("LevelNumber");
        Assert.Equal("LEVEL 1", label.Text);

        _game.LevelManager.LevelTracker.Level = 4;

        // No frame is stepped in between: setting the level number has to rewrite the label at
        // once.
        Assert.Equal("LEVEL 4", label.Text);
    }

    [Fact]
    public void The_run_clock_counts_the_ride_holds_still_while_paused_and_after_the_win_and_starts_again_at_zero()
    {
        var clock = Interface.Find<TimeCounter>("RunClock");
        var label = Interface.Find<TextLabel>("Time");
        Assert.Equal(" 0:00", label.Text);

        _game.StartLevel(1, BulletType.Egg);
        // Of the 8 seconds stepped in this run only 4 may count: 3 before the pause and 1 after
        // it, but not the 2 paused ones or the 2 after the win.
        _game.StepSeconds(3f);
        Assert.Equal(" 0:03", label.Text);
        _game.LevelManager.PauseLevel();
        _game.StepSeconds(2f);
        Assert.Equal(" 0:03", label.Text);
        _game.LevelManager.ResumeLevel();
        _game.StepSeconds(1f);
        _game.LevelManager.WinLevel();
        _game.StepSeconds(2f);
        Assert.Equal(" 0:04", label.Text);
        Assert.False(clock.IsCounting);

        _game.LevelManager.CompleteLevel();
        // Waits for the level to be loaded as well as for the state, so the zero read next belongs
        // to the new level and not to a moment in the middle of the change.
        _game.StepUntil(() => _game.LevelManager.LevelState == LevelManager.LevelStateType.NotPlaying && _game.Engine.FindFirst<LevelSystem>()!.IsLevelLoad);
        Assert.Equal(" 0:00", label.Text);
    }

    [Fact]
    public void The_result_screen_shows_the_points_of_the_fight_the_coins_earned_and_the_next_foods_own_icon()
    {
        var resources = _game.Engine.FindFirst<ResourceController>()!;
        // Taken before the level starts, so the difference covers whatever the strike brings in as
        // well as the 5 coins added by hand. That is why the later check asks for at least 5.
        int coinsAtStart = resources.Coins;
        _game.StartLevel(1, BulletType.Egg);
        _game.Step();
        // Single throws unless the course's one enemy is there, which is why a frame is stepped
        // after the start.
        var enemy = _game.Enemies.Single();
        FightScore.Strike(enemy, byTrap: false);
        resources.Coins += 5;
        _game.LevelManager.WinLevel();
        _game.StepSeconds(1f);

        // One strike is enough to defeat this enemy, so it earns the points for the hit and for
        // the kill together.
        Assert.Equal((FightScore.Hit + FightScore.Kill).ToString(), Interface.Find<TextLabel>("Score").Text);
        Assert.Equal($"COINS +{resources.Coins - coinsAtStart}", Interface.Find<TextLabel>("Earned").Text);
        Assert.True(resources.Coins - coinsAtStart >= 5);
        var background = Interface.Find<Image>("BackgroundIcon");
        Assert.NotNull(background.Sprite);
        // Red and green near full strength rule out a dark tint over the sprite's own colours.
        Assert.True(background.Color.R > 0.9f && background.Color.G > 0.9f, $"The coming food's icon is tinted {background.Color.ToHex()}.");
    }

    [Fact]
    public void After_a_loss_the_result_screen_shows_the_next_foods_icon_and_progress_as_they_stand()
    {
        _game.StartLevel(1, BulletType.Egg);
        _game.StepSeconds(1f);
        _game.LevelManager.LoseLevel();
        _game.StepSeconds(1f);

        // The expected values come from the progress system itself, so the test doesn't depend on
        // which food is next or how far it has got. Both images must hold the very same sprite
        // object.
        var progress = _game.Engine.FindFirst<IngredientsProgressSystem>()!.GetCurrent()!;
        Assert.Same(progress.Sprite, Interface.Find<Image>("BackgroundIcon").Sprite);
        Assert.Same(progress.Sprite, Interface.Find<Image>("Icon").Sprite);
        Assert.Equal(ProgressPanel.FormatPercent(progress.GetProgress()), Interface.Find<TextLabel>("ProgressText").Text);
    }

    [Fact]
    public void The_next_level_opens_on_the_catching_stage_with_no_frame_of_empty_sky()
    {
        var stageCamera = _game.MiniGame._virtualCamera!;
        var main = Camera.FindMain(_game.Engine)!;
        _game.StartLevel(1, BulletType.Egg);
        _game.StepSeconds(2f);
        _game.LevelManager.WinLevel();
        _game.StepSeconds(1f);

        _game.LevelManager.CompleteLevel();
        // The stage camera's priority rising above 0 marks the moment it should take over. The 30
        // frames after it are checked one by one, so even a short blend from the old view would
        // fail.
        _game.StepUntil(() => stageCamera.Priority > 0);
        for (int frame = 0; frame < 30; frame++)
        {
            _game.Step();
            Assert.True(Vector3.Distance(main.Transform.Position, stageCamera.Transform.Position) < 0.01f,
                $"Frame {frame} of the new level shows the view from {main.Transform.Position}, not the stage camera.");
        }
    }

    [Fact]
    public void A_catch_shows_one_plus_one_over_the_basket_and_a_quick_second_catch_takes_its_place()
    {
        var catcher = _game.MiniGame._playerController!;
        catcher.IsPopUp = true;
        var green = new Skillet.Mathematics.Color(0f, 1f, 0f);
        catcher.ShowCatchText(green);
        _game.Step(10);
        catcher.ShowCatchText(green);
        _game.Step();

        // A replaced text may still be found among the children after it is destroyed, so those
        // are filtered out before Single asks for exactly one live text.
        var texts = Interface.GetComponentsInChildren<TextPopUp>().Where(p => !p.IsDestroyed && p.TextField.Text == "+1").ToList();
        var text = Assert.Single(texts);
        // The catch point lies in the world, so it is projected to the screen and its depth
        // dropped. The text's centre must then be within 20 pixels of it.
        var rim = Camera.FindMain(_game.Engine)!.WorldToScreenPoint(catcher.CatchTextPoint);
        Assert.True(Vector2.Distance(text.TextField.RectTransform.ScreenRect.Center, new Vector2(rim.X, rim.Y)) < 20f,
            "The +1 does not start over the basket.");
    }

    [Fact]
    public void A_fading_text_fades_its_outline_with_its_letters()
    {
        _game.Engine.FindFirst<EffectsManager>()!.ShowTextScreenSpace("+1");
        var text = Interface.GetComponentsInChildren<TextPopUp>().Single(p => p.TextField.Text == "+1");
        // The outline's starting alpha is the reference for the loop. If it were 0.8, letters
        // faded to 0.5 would need an outline of 0.4, give or take 0.02.
        float outline = text.TextField.OutlineColor.A;
        // With an outline that starts almost transparent, the comparison below would pass without
        // showing anything.
        Assert.True(outline > 0.5f);
        // Stops as soon as the text is destroyed, so its label isn't read after that.
        for (int frame = 0; frame < 70 && !text.IsDestroyed; frame++)
        {
            var label = text.TextField;
            Assert.Equal(label.Color.A * outline, label.OutlineColor.A, 0.02f);
            _game.Step();
        }
    }

    [Fact]
    public void The_multiplier_text_the_swipe_hint_and_the_coin_counter_keep_clear_of_the_basket_counter_the_basket_and_the_shelf()
    {
        var counter = Interface.Find<RectTransform>("BasketCounter").ScreenRect;
        var hint = Interface.Find<RectTransform>("SwipeHint").ScreenRect;
        var pill = Interface.Find<RectTransform>("CoinPill").ScreenRect;
        var camera = Camera.FindMain(_game.Engine)!;
        var basket = camera.WorldToScreenPoint(_game.MiniGame._playerController!.Transform.Position);
        // The shelf is found through the parent of the stage camera, and is projected like the
        // basket so that both can be compared with the interface's pixels.
        var shelf = camera.WorldToScreenPoint(_game.MiniGame._virtualCamera!.Transform.Parent!.SceneObject.Find("Shelf").Transform.Position);

        Assert.False(hint.Contains(new Vector2(basket.X, basket.Y)), "The swipe hint covers the basket.");
        // Only heights are compared, because the shelf is treated as a line across the whole
        // screen. It must stay 10 pixels clear of the counter, above or below.
        Assert.False(shelf.Y > pill.YMin - 10f && shelf.Y < pill.YMax + 10f, $"The shelf line (y {shelf.Y}) runs through the coin counter ({pill}).");

        _game.Engine.FindFirst<EffectsManager>()!.ShowTextScreenSpace("X3", TextPopUpTemplates.MultiplierIndex);
        var big = Interface.GetComponentsInChildren<TextPopUp>().Single(p => p.TextField.Text == "X3");
        for (int frame = 0; frame < 90 && !big.IsDestroyed; frame++)
        {
            var rect = big.TextField.RectTransform.ScreenRect;
            // Screen pixels run upwards, so the top edge of the text has to stay under the bottom
            // edge of the counter in every frame the text lives.
            Assert.True(rect.YMax < counter.YMin, $"Frame {frame}: the multiplier text ({rect}) reaches the basket counter ({counter}).");
            _game.Step();
        }
    }

    [SkippableFact]
    public void In_a_debug_build_the_level_jump_buttons_during_the_run_move_to_the_next_level_and_back()
    {
        // Reports the test as skipped in other builds, where the buttons can't be found, instead
        // of letting it fail.
        Skip.IfNot(GameBuild.IsDebug, "The level jumps exist in debug builds only.");
        _game.StartLevel(1, BulletType.Egg);
        _game.StepSeconds(1.5f);
        Assert.Equal(1, _game.LevelManager.Level);
        // Hidden from a player until a tester brings up the debug console.
        var jumps = Interface.Find<RectTransform>("LevelJumpsDebug").SceneObject.GetComponent<Skillet.UI.CanvasGroup>()!;
        Assert.Equal((0f, false), (jumps.Alpha, jumps.BlocksRaycasts));
        // A tap on the place of the hidden button must do nothing, which the unchanged level
        // number shows half a second later.
        _game.Pointer.Tap(Interface.Find<RectTransform>("NextLevelDebug").ScreenRect.Center);
        _game.StepSeconds(0.5f);
        Assert.Equal(1, _game.LevelManager.Level);
        // The console may still be inactive at this point, so the search has to include inactive
        // objects.
        _game.Engine.FindFirst<Skillet.Diagnostics.DebugConsole>(includeInactive: true)!.Show();
        _game.Step();

        _game.Pointer.Tap(Interface.Find<RectTransform>("NextLevelDebug").ScreenRect.Center);
        _game.StepUntil(() => _game.LevelManager.Level == 2, maxSeconds: 2f);
        // Gives the new level time to settle before the second jump is tapped.
        _game.StepSeconds(1.5f);
        _game.Pointer.Tap(Interface.Find<RectTransform>("PreviousLevelDebug").ScreenRect.Center);
        _game.StepUntil(() => _game.LevelManager.Level == 1, maxSeconds: 2f);
    }
}
