/*
 * Plays the main scene through a scripted pointer and keyboard and checks what its canvas groups
 * and labels show. The constructor boots the flow and steps past the opening fade, so a test
 * begins on the ready screen. From there tests start the level through the start panel, change its
 * state by taps, keys or direct LevelManager calls, and step enough frames for fades and counts to
 * end before they compare exact values. xUnit builds a new instance of the class for each test, so
 * the game, the pointer and the interface root are not shared between tests.
 */
using PantryPanic.Content.Interface;
using System.Numerics;
using Brisklet.Core;
using Game.Tests.Support;
using Skillet.Input;
using Skillet.Scenes;
using Skillet.UI;
using Skillet.UI.Events;
using Skillet.UI.Graphics;
using Skillet.UI.Painters;
using State = LevelManager.LevelStateType;

namespace Game.Tests.UI;

/// <summary>The main scene's interface as a player meets it: started through the loading screen, played with the finger.</summary>
public sealed class MainInterfaceTests
{
    /// <summary>
    /// Frames stepped to let a fade finish. Visible asks for an alpha of exactly 1, so a check made
    /// too early in a fade fails.
    /// </summary>
    private const int FadeFrames = 35;

    private readonly LevelFlowGame _flow = new(sceneCount: 2);
    private readonly ScriptedPointer _pointer = new();
    private readonly SceneObject _interface;

    public MainInterfaceTests()
    {
        // Installed before Boot, so the scripted pointer is already in place when the scenes load.
        PointerEventSystem.Install(_flow.Game.Engine, _pointer);
        _flow.Boot();
        _flow.Game.Step(FadeFrames);
        // Can only be looked up after the boot. The object that carries the UIStateController is
        // the root from which the helpers below find elements by name.
        _interface = _flow.Game.Engine.FindFirst<UIStateController>()!.SceneObject;
    }

    private LevelManager Manager => _flow.LevelManager;

    /// <summary>
    /// Searched for on each use, so no test holds on to an instance across a level change.
    /// </summary>
    private InputManager Input => _flow.Game.Engine.FindFirst<InputManager>()!;

    private CanvasGroup Group(string name) => _interface.Find<CanvasGroup>(name);

    private string Text(string name) => _interface.Find<TextLabel>(name).Text;

    /// <summary>
    /// Needs full alpha and both flags, so a group halfway through a fade is not visible. A false
    /// result therefore doesn't prove that a group is hidden, which is why the tests compare Alpha
    /// with 0 for that.
    /// </summary>
    private bool Visible(string name) => Group(name) is { Alpha: 1f, BlocksRaycasts: true, Interactable: true };

    /// <summary>
    /// Presses the centre of the element's current screen rectangle through the pointer, so a group
    /// that blocks raycasts above it can stop the tap, as it would for a finger. It steps 2 +
    /// framesAfter frames: 4 by default, 37 when FadeFrames is passed.
    /// </summary>
    private void Tap(string elementName, int framesAfter = 2)
    {
        var rect = _interface.Find<RectTransform>(elementName);
        _pointer.Tap(rect.ScreenRect.Center);
        _flow.Game.Step(2 + framesAfter);
    }

    /// <summary>Starts the level the way the mini-game does once its closing animation is over.</summary>
    private void StartThroughTransition(int framesAfter = 100)
    {
        _flow.Game.Engine.FindFirst<StartPanel>()!.StartLevel();
        // The cover's show, hold and hide, then the HUD's fade.
        _flow.Game.Step(framesAfter);
    }

    [Fact]
    public void The_result_card_stacks_its_lines_top_to_bottom_without_one_reaching_into_the_next()
    {
        // Only neighbours in this list are compared, so the names have to stand in the order in
        // which the card shows them.
        string[] topToBottom = ["Level", "LoseBanner", "Verdict", "ProgressRing", "ScorePanel", "LevelCoins", "UnlockProgressSlot", "ContinueButton"];
        // The lines are looked up beneath the result card rather than the interface root, so an
        // element of the same name on another screen can't be measured by mistake.
        var card = _interface.Find<CanvasGroup>("Result").SceneObject;
        var rects = topToBottom.Select(name => card.Find<RectTransform>(name).ScreenRect).ToArray();

        // Screen pixels run upwards: each line's bottom edge must be at or over the top edge of the line under it.
        for (int i = 1; i < rects.Length; i++)
            Assert.True(rects[i - 1].YMin >= rects[i].YMax - 0.5f,
                $"{topToBottom[i - 1]} reaches down to {rects[i - 1].YMin:0.0}, into {topToBottom[i]}, whose top is at {rects[i].YMax:0.0}.");
    }

    [Fact]
    public void After_start_up_the_ready_screen_shows_the_stored_coins_the_basket_and_the_level_numbers()
    {
        Assert.True(Visible("ReadyToPlay"));
        Assert.True(Visible("Coins"));
        foreach (string hidden in new[] { "Playing", "Pause", "Result", "TransitionCover" })
            Assert.Equal(0f, Group(hidden).Alpha);
        Assert.Equal("50", Text("CoinCount"));
        // Count and Number are searched for under their own parents. Both level badges hold a
        // label called Number, so a search from the interface root could not tell the two apart.
        Assert.Equal("0/10", _interface.Find("BasketCounter").Find<TextLabel>("Count").Text);
        Assert.Equal("1", _interface.Find("CurrentLevel").Find<TextLabel>("Number").Text);
        Assert.Equal("2", _interface.Find("NextLevel").Find<TextLabel>("Number").Text);
    }

    [Fact]
    public void The_level_title_is_gone_in_every_frame_the_progress_bar_shows_and_back_on_the_next_ready_screen()
    {
        var title = _interface.Find<TextLabel>("LevelNumber");
        Assert.True(title.IsActiveAndEnabled);
        // Called directly instead of through StartThroughTransition, which would step 100 frames
        // at once and leave the changeover unchecked.
        _flow.Game.Engine.FindFirst<StartPanel>()!.StartLevel();

        int framesWithBar = 0;
        for (int frame = 0; frame < 120; frame++)
        {
            _flow.Game.Step(1);
            // Frames without the progress bar have nothing to compare. They are left out of
            // framesWithBar, and the check after the loop fails if the bar never showed at all.
            if (Group("Playing").Alpha <= 0f)
                continue;
            framesWithBar++;
            // The two groups may overlap while they fade, as long as the title itself is switched
            // off. With the ready screen at 0.30 and the bar at 0.70, for example, only an
            // inactive title passes.
            Assert.True(Group("ReadyToPlay").Alpha <= 0f || !title.IsActiveAndEnabled,
                $"Frame {frame}: the title draws at {Group("ReadyToPlay").Alpha:0.00} under a progress bar at {Group("Playing").Alpha:0.00}.");
        }
        Assert.True(framesWithBar > 0);

        // Losing and then completing leads back to a ready screen; the steps after each call leave
        // time for the result card and then the transition.
        Manager.LoseLevel();
        _flow.Game.Step(60);
        Manager.CompleteLevel();
        _flow.Game.Step(100);
        Assert.Equal(State.NotPlaying, Manager.LevelState);
        Assert.True(_interface.Find<TextLabel>("LevelNumber").IsActiveAndEnabled);
    }

    [Fact]
    public void The_start_panel_starts_the_level_behind_the_cover_and_the_run_HUD_takes_over()
    {
        // Six frames in, the cover already blocks touches but the level hasn't begun, so neither
        // the state nor the input may have changed yet.
        StartThroughTransition(framesAfter: 6);
        Assert.Equal(State.NotPlaying, Manager.LevelState);
        Assert.True(Group("TransitionCover").BlocksRaycasts);
        Assert.False(Input.HasInputStarted);

        _flow.Game.Step(100);

        Assert.Equal(State.Playing, Manager.LevelState);
        Assert.True(Visible("Playing"));
        Assert.True(Visible("Coins"));
        Assert.Equal(0f, Group("ReadyToPlay").Alpha);
        Assert.False(Group("TransitionCover").BlocksRaycasts);
    }

    [Fact]
    public void Pause_and_resume_by_finger_leave_the_HUD_under_the_pause_card()
    {
        StartThroughTransition();

        Tap("PauseButton", framesAfter: FadeFrames);
        Assert.Equal(State.Paused, Manager.LevelState);
        Assert.True(Visible("Pause"));
        Assert.True(Visible("Playing"));
        // Paused means the ride stands still, however long the card stays up.
        float pausedAt = Manager.Progress;
        _flow.Game.Step(60);
        // Exact equality is meant: even a tiny progress write during the 60 paused frames would
        // fail here.
        Assert.Equal(pausedAt, Manager.Progress);
        Assert.Equal(State.Paused, Manager.LevelState);

        Tap("ResumeButton", framesAfter: FadeFrames);
        Assert.Equal(State.Playing, Manager.LevelState);
        Assert.Equal(0f, Group("Pause").Alpha);
        Assert.False(Group("Pause").BlocksRaycasts);
        _flow.Game.Step(30);
        Assert.True(Manager.Progress > pausedAt, $"the ride did not go on after the pause ({Manager.Progress} from {pausedAt})");
    }

    [Fact]
    public void Escape_pauses_a_running_level_and_resumes_it_but_does_nothing_before_the_run()
    {
        // Registered after the boot, so the key presses go to this keyboard from here on. The
        // first Escape falls on the ready screen and has to leave the state alone.
        var keyboard = new ScriptedKeyboard(_flow.Game.Engine.Time);
        _flow.Game.Engine.Services.Add<IKeyboard>(keyboard);
        keyboard.Press(Key.Escape);
        _flow.Game.Step(2);
        Assert.Equal(State.NotPlaying, Manager.LevelState);

        StartThroughTransition();
        keyboard.Press(Key.Escape);
        _flow.Game.Step(FadeFrames);
        Assert.Equal(State.Paused, Manager.LevelState);
        Assert.True(Visible("Pause"));

        keyboard.Press(Key.Escape);
        _flow.Game.Step(FadeFrames);
        Assert.Equal(State.Playing, Manager.LevelState);
        Assert.Equal(0f, Group("Pause").Alpha);
    }

    [Fact]
    public void A_win_counts_to_the_progress_and_continue_brings_the_next_level_to_the_ready_screen()
    {
        StartThroughTransition();
        // The player rides the track and writes its progress every frame.
        for (int i = 0; i < 3000 && Manager.Progress < 0.5f; i++)
            _flow.Game.Step();
        // The loop above stops at half of the track or after 3000 frames. These further frames
        // give the first mark time to fill.
        _flow.Game.Step(16);
        var marks = _interface.Find<StageProgressSlider>("StageSlider").Indicators;
        // The lower bound fails if the loop ran into its frame limit. The upper bound makes sure
        // the ride is still short of the end, where the third mark is expected to be empty.
        Assert.InRange(Manager.Progress, 0.5f, 0.98f);
        // Every progress write starts a fresh fill of each completed mark, so the first one hovers at full.
        Assert.InRange(marks[0].stageCompletionMark!.FillAmount, 0.99f, 1f);
        Assert.Equal(0f, marks[2].stageCompletionMark!.FillAmount);
        Manager.UpdateProgress(1f);

        Manager.WinLevel();
        // Read without a step after WinLevel, so these two texts must be written during the call
        // itself. The percentage counts up over time and is only read 100 frames later.
        Assert.Equal("Level 1", Text("Level"));
        Assert.Equal("COMPLETE", Text("Status"));
        _flow.Game.Step(100);
        Assert.Equal("100%", Text("Percent"));
        // The ring holds what is left of the track, 1 - progress, so a full run leaves it at 0.
        Assert.Equal(0f, _interface.Find<CircularFill>("ProgressRing").Value);
        Assert.True(Visible("WinBanner"));
        Assert.Equal(0f, Group("LoseBanner").Alpha);

        Tap("ContinueButton");
        // Continue moves on to the next level, so the flow has to settle before the fade of the
        // new ready screen can be stepped.
        _flow.StepUntilSettled();
        _flow.Game.Step(FadeFrames);

        Assert.Equal(2, Manager.Level);
        Assert.True(Visible("ReadyToPlay"));
        Assert.Equal(0f, Group("Result").Alpha);
        Assert.Equal("2", _interface.Find("CurrentLevel").Find<TextLabel>("Number").Text);
        // These are the marks fetched during the first level, so the check covers the same objects
        // being emptied again.
        Assert.All(marks, m => Assert.Equal(0f, m.stageCompletionMark!.FillAmount));
    }

    [Fact]
    public void A_loss_shows_the_part_reached_and_continue_replays_the_same_level()
    {
        StartThroughTransition();
        // The ride writes its own progress every frame, so the loss follows at once; a step in
        // between could replace the 0.4 that the result screen is expected to show.
        Manager.UpdateProgress(0.4f);
        Manager.LoseLevel();
        _flow.Game.Step(100);

        Assert.Equal("FAILED", Text("Status"));
        Assert.Equal("40%", Text("Percent"));
        var ring = _interface.Find<CircularFill>("ProgressRing");
        // The ring empties as the percentage counts up; what it has emptied is the part reached, in orange.
        Assert.Equal(0.6f, ring.Value, 3);
        Assert.Equal((InterfacePalette.CardShade, InterfacePalette.Orange), (ring.Color, ring.TrackColor));
        Assert.True(Visible("LoseBanner"));

        Tap("ContinueButton");
        _flow.StepUntilSettled();
        Assert.Equal(1, Manager.Level);
        Assert.Equal(State.NotPlaying, Manager.LevelState);
    }

    [Fact]
    public void Presses_on_the_play_area_reach_the_input_but_not_through_buttons_hidden_screens_or_the_result()
    {
        var playArea = new Vector2(270f, 480f);
        _pointer.PressAt(playArea);
        _flow.Game.Step(2);
        Assert.True(Input.HasInputStarted);
        // Let go and stepped before the next press, so that the second check sees a new press and
        // not the first one still held.
        _pointer.Release();
        _flow.Game.Step(2);

        // The continue button's place on the hidden result screen is play area now.
        var continuePlace = _interface.Find<RectTransform>("ContinueButton").ScreenRect.Center;
        _pointer.PressAt(continuePlace);
        _flow.Game.Step(2);
        Assert.True(Input.HasInputStarted);
        _pointer.Release();
        _flow.Game.Step(2);

        StartThroughTransition();
        Manager.LoseLevel();
        _flow.Game.Step(FadeFrames);
        // The same point that started the input on the ready screen is now under the result card,
        // which has to keep the press to itself.
        _pointer.PressAt(playArea);
        _flow.Game.Step(2);
        Assert.False(Input.HasInputStarted);
        _pointer.Release();
        _flow.Game.Step(2);
        Assert.Equal(State.Lost, Manager.LevelState);
    }

    [Fact]
    public void Coins_earned_during_the_run_count_up_on_the_counter()
    {
        StartThroughTransition();
        var coins = _flow.Game.Engine.FindFirst<ResourceController>()!;

        coins.Coins += 10;
        _flow.Game.Step(30);
        int halfWay = int.Parse(Text("CoinCount"));
        _flow.Game.Step(40);

        // The counter starts at 50 and ends at 60. After 30 frames it must be strictly between
        // them, which proves that it counts instead of jumping; 40 more frames let it finish.
        Assert.InRange(halfWay, 51, 59);
        Assert.Equal("60", Text("CoinCount"));
    }

    [Fact]
    public void Each_screen_draws_its_own_words_only()
    {
        // Records the draw calls, so the test judges what is really painted and not the texts that
        // hidden labels still hold.
        var painter = new RecordingPainter();

        CanvasRenderer.DrawAll(_flow.Game.Engine, painter);
        // ToList copies the texts now. A lazy query would be read only after the painter has been
        // cleared and filled again, and would then list the words of the result screen.
        var ready = painter.OfKind(PainterCallKind.DrawText).Select(call => call.Text).ToList();
        StartThroughTransition();
        Manager.UpdateProgress(1f);
        Manager.WinLevel();
        _flow.Game.Step(100);
        painter.Clear();
        CanvasRenderer.DrawAll(_flow.Game.Engine, painter);
        var result = painter.OfKind(PainterCallKind.DrawText).Select(call => call.Text).ToList();

        // The start button shows only once the basket is full.
        Assert.DoesNotContain("START", ready);
        Assert.Contains("0/10", ready);
        Assert.DoesNotContain("COMPLETE", ready);
        Assert.DoesNotContain("RESUME", ready);
        Assert.Contains("COMPLETE", result);
        Assert.Contains("100%", result);
        Assert.Contains("CONTINUE", result);
        Assert.DoesNotContain("START", result);
    }
}
