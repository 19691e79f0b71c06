/*
 * Checks how the interface controller turns level states into visible canvas groups, result texts
 * and button actions. CreateController gives it one slot for each state, the tests move the real
 * level manager from state to state, and Step lets the fades and counts run. Groups may belong to
 * several slots, so much of the checking concerns what stays visible when one slot is left for
 * another. The remaining tests cover the result screen, the two button responses and the lookup of
 * panels.
 */
using Brisklet.Core;
using Game.Tests.Support;
using Skillet.Diagnostics;
using Skillet.UI;
using Skillet.UI.Graphics;
using State = LevelManager.LevelStateType;

namespace Game.Tests.UI;

public sealed class UIStateControllerTests
{
    /// <summary>Frames enough for a 0.5 s fade at 60 frames a second.</summary>
    private const int FadeFrames = 35;

    private readonly InterfaceScene _ui = new();
    private readonly CanvasGroup _ready, _playing, _hud, _pause, _result, _winBanner, _loseBanner;
    private readonly TextLabel _level, _status, _percent;
    private readonly CircularFill _ring;
    /// <summary>
    /// Set only by CreateController, so a test has to call that before it uses this field.
    /// </summary>
    private UIStateController _controller = null!;

    public UIStateControllerTests()
    {
        _ready = _ui.Group("Ready");
        _playing = _ui.Group("Playing");
        _hud = _ui.Group("Hud");
        _pause = _ui.Group("Pause");
        _result = _ui.Group("Result");
        _winBanner = _ui.Group("WinBanner");
        _loseBanner = _ui.Group("LoseBanner");
        _level = _ui.Canvas.RectTransform.CreateChild<TextLabel>("Level");
        _status = _ui.Canvas.RectTransform.CreateChild<TextLabel>("Status");
        _percent = _ui.Canvas.RectTransform.CreateChild<TextLabel>("Percent");
        _ring = _ui.Canvas.RectTransform.CreateChild<CircularFill>("Ring");
    }

    private LevelManager Manager => _ui.LevelManager;

    /// <summary>
    /// The configure action runs after the default slots are assigned, so a test can replace single
    /// slots and keep the rest.
    /// </summary>
    private UIStateController CreateController(Action<UIStateController>? configure = null)
    {
        _controller = _ui.Add<UIStateController>("Interface", c =>
        {
            c.UIStateReadyToPlay = new UIState(State.NotPlaying, _ready);
            c.UIStatePlaying = new UIState(State.Playing, _playing, _hud);
            // The win and lose slots share the result group and differ only in the banner, so the
            // banner tells the two outcomes apart.
            c.UIStateWin = new UIState(State.Won, _result, _winBanner);
            c.UIStateLose = new UIState(State.Lost, _result, _loseBanner);
            // The run's HUD stays under the pause card.
            c.UIStatePause = new UIState(State.Paused, _hud, _pause);
            c.levelText = _level;
            c.levelStatusText = _status;
            c.amountCompleteText = _percent;
            c.progressFill = _ring;
            // This is the time for a full count to 100%; a lower progress takes its share, so 0.4
            // counts for 0.8 s.
            c.tweenDuration = 2f;
            configure?.Invoke(c);
        });
        return _controller;
    }

    /// <summary>
    /// Shown and Hidden are not opposites: a group in the middle of a fade satisfies neither, so
    /// each test has to assert the one it means.
    /// </summary>
    private static bool Shown(CanvasGroup group) => group.Alpha == 1f && group.Interactable && group.BlocksRaycasts;

    private static bool Hidden(CanvasGroup group) => group.Alpha == 0f && !group.Interactable && !group.BlocksRaycasts;

    [Fact]
    public void At_creation_the_ready_groups_fade_in_and_every_other_group_fades_out_even_if_already_invisible()
    {
        _pause.Alpha = 0f;
        _ready.Alpha = 0f;
        // The ready group starts both invisible and inactive, so the controller has to activate
        // its object as well as raise its alpha.
        _ready.SceneObject.SetActive(false);
        CreateController();

        Assert.True(_ready.SceneObject.ActiveSelf);
        Assert.False(_ready.BlocksRaycasts);
        // 15 frames are half of the 0.5 s fade, so groups fading in and groups fading out both
        // stand near 0.5.
        _ui.Game.Step(15);
        Assert.InRange(_ready.Alpha, 0.4f, 0.6f);
        Assert.InRange(_playing.Alpha, 0.4f, 0.6f);
        Assert.False(_ready.Interactable);
        _ui.Game.Step(FadeFrames - 15);

        Assert.True(Shown(_ready));
        foreach (var group in new[] { _playing, _hud, _pause, _result, _winBanner, _loseBanner })
            Assert.True(Hidden(group), group.Name);
        // A hidden group keeps its object active; only its alpha and input flags change.
        Assert.True(_pause.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Each row names only the groups that matter for its path. The last two rows go through
    /// Complete, which returns to the ready screen, and so check that the result groups are cleared
    /// before another run.
    /// </summary>
    public static TheoryData<string[], string[], string[]> Changes => new()
    {
        // path of states from the ready screen, groups shown at the end, groups hidden at the end
        { ["Start"], ["Playing", "Hud"], ["Ready", "Pause", "Result"] },
        { ["Start", "Pause"], ["Hud", "Pause"], ["Ready", "Playing", "Result"] },
        { ["Start", "Pause", "Resume"], ["Playing", "Hud"], ["Pause", "Ready"] },
        { ["Start", "Win"], ["Result", "WinBanner"], ["Playing", "Hud", "LoseBanner"] },
        { ["Start", "Lose"], ["Result", "LoseBanner"], ["Playing", "Hud", "WinBanner"] },
        { ["Start", "Win", "Complete"], ["Ready"], ["Result", "WinBanner", "Playing"] },
        { ["Start", "Lose", "Complete", "Start"], ["Playing", "Hud"], ["Result", "LoseBanner", "Ready"] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Each_state_shows_its_slot_and_hides_the_slot_it_leaves(string[] path, string[] shown, string[] hidden)
    {
        CreateController();
        _ui.Game.Step(FadeFrames);

        foreach (string step in path)
        {
            Act(step);
            // Each fade is allowed to finish before the next state change, so this test covers
            // settled states and not interrupted fades.
            _ui.Game.Step(FadeFrames);
        }

        foreach (string name in shown)
            Assert.True(Shown(GroupNamed(name)), $"{name} should be shown after {string.Join(", ", path)}");
        foreach (string name in hidden)
            Assert.True(Hidden(GroupNamed(name)), $"{name} should be hidden after {string.Join(", ", path)}");
    }

    [Fact]
    public void A_group_both_slots_list_stays_fully_shown_through_pause_and_resume()
    {
        CreateController();
        Manager.StartLevel();
        _ui.Game.Step(FadeFrames);
        // The lowest alpha over all frames is kept because a HUD that dipped and came back would
        // still pass a check made only at the end.
        float lowest = 1f;

        Manager.PauseLevel();
        for (int i = 0; i < FadeFrames; i++)
        {
            _ui.Game.Step();
            lowest = MathF.Min(lowest, _hud.Alpha);
        }
        Assert.True(Shown(_pause));
        Assert.True(Hidden(_playing));
        Manager.ResumeLevel();
        for (int i = 0; i < FadeFrames; i++)
        {
            _ui.Game.Step();
            lowest = MathF.Min(lowest, _hud.Alpha);
        }

        Assert.Equal(1f, lowest);
        Assert.True(Shown(_hud));
        Assert.True(Hidden(_pause));
        Assert.True(Shown(_playing));
    }

    [Fact]
    public void A_group_catches_presses_only_once_its_fade_in_has_ended()
    {
        CreateController();
        _ui.Game.Step(FadeFrames);
        Manager.StartLevel();

        // 20 of the 30 fade frames put the entering group near 0.67 and the leaving one near 0.33.
        // The leaving group still blocks raycasts at this point, while the entering one does not
        // yet.
        _ui.Game.Step(20);
        Assert.InRange(_playing.Alpha, 0.6f, 0.75f);
        Assert.False(_playing.BlocksRaycasts);
        Assert.InRange(_ready.Alpha, 0.25f, 0.4f);
        Assert.True(_ready.BlocksRaycasts);
    }

    /// <summary>
    /// The seconds are the progress times the tween duration of 2 s. The 0.401 row shows that the
    /// percentage is rounded up, 40.1 becoming 41%, while the ring ends on the unrounded rest, 1 -
    /// 0.401 = 0.599.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, 2f, "COMPLETE", "100%", 0f)]
    [InlineData(false, 0.4f, 0.8f, "FAILED", "40%", 0.6f)]
    [InlineData(false, 0.401f, 0.802f, "FAILED", "41%", 0.599f)]
    [InlineData(false, 0f, 0f, "FAILED", "0%", 1f)]
    public void The_result_screen_counts_the_percentage_up_while_the_ring_empties(bool win, float progress, float seconds,
        string status, string finalPercent, float finalRing)
    {
        CreateController();
        Manager.Level = 3;
        Manager.StartLevel();
        Manager.UpdateProgress(progress);

        if (win)
            Manager.WinLevel();
        else
            Manager.LoseLevel();

        Assert.Equal("Level 3", _level.Text);
        Assert.Equal(status, _status.Text);
        // The percentage and the ring stand at their starting values until the first step. With
        // zero progress these are also the final values, which is why the half-way check is
        // skipped for that row.
        Assert.Equal("0%", _percent.Text);
        Assert.Equal(1f, _ring.Value);
        if (seconds > 0f)
        {
            // Half-way through the count (default ease) it has passed 0 but not reached the end.
            _ui.Game.Step((int)(seconds * 30f));
            Assert.InRange(_ring.Value, finalRing + 0.01f, 0.99f);
            Assert.NotEqual(finalPercent, _percent.Text);
        }
        // Half the seconds times 60 frames is seconds × 30. Three extra frames make up for the cut
        // to whole frames: 0.802 s lasts 48.12 frames, and 24 + 27 = 51 steps cover it.
        _ui.Game.Step((int)(seconds * 30f) + 3);

        Assert.Equal(finalPercent, _percent.Text);
        Assert.Equal(finalRing, _ring.Value, 3);
    }

    [Theory]
    [InlineData(State.NotPlaying, false)]
    [InlineData(State.Playing, false)]
    [InlineData(State.Paused, false)]
    [InlineData(State.Won, true)]
    [InlineData(State.Lost, true)]
    public void The_continue_button_completes_the_level_only_once_it_is_won_or_lost(State state, bool completes)
    {
        CreateController();
        int completions = 0;
        // Completions are counted because the state alone can't prove the first row: NotPlaying is
        // both its starting state and the state that completing a level leads to.
        Manager.OnLevelComplete += () => completions++;
        Reach(state);

        _controller.WinButtonResponse();

        Assert.Equal(completes ? 1 : 0, completions);
        Assert.Equal(completes ? State.NotPlaying : state, Manager.LevelState);
    }

    [Fact]
    public void The_resume_button_outside_a_pause_changes_nothing_and_the_manager_warns()
    {
        CreateController();
        Manager.StartLevel();

        // The controller leaves the refusal to the manager, so the warning in the log shows that
        // the call got through even though the state did not change.
        _controller.ResumeButtonResponse();

        Assert.Equal(State.Playing, Manager.LevelState);
        Assert.True(_ui.Game.Engine.Log.Memory.Contains(LogLevel.Warning, "You can only resume the game by pausing"));
    }

    [Fact]
    public void Panels_below_the_controller_are_found_by_type_and_a_missing_one_is_reported()
    {
        FoundPanel? child = null;
        CreateController(c =>
        {
            var rect = c.SceneObject.AddComponent<RectTransform>();
            child = rect.CreateChild("Panel").SceneObject.AddComponent<FoundPanel>();
        });

        // The lookup asks for the base type and must return the derived panel, so it matches by
        // assignability and not by exact type.
        Assert.True(_controller.TryGetPanel<UIPanelBehaviour>(out var found));
        Assert.Same(child, found);
        Assert.Contains(child!, UIPanelBehaviour.UIPanels(_ui.Game.Engine));
        Assert.False(_controller.TryGetPanel<MissingPanel>(out var missing));
        Assert.Null(missing);
        Assert.True(_ui.Game.Engine.Log.Memory.Contains(LogLevel.Error, "panel not found"));

        // The list of panels belongs to the engine and must drop a panel once its object is
        // destroyed; the step gives the engine a frame to carry that out.
        _ui.Game.Engine.Destroy(child!.SceneObject);
        _ui.Game.Step();
        Assert.DoesNotContain(child, UIPanelBehaviour.UIPanels(_ui.Game.Engine));
    }

    [Fact]
    public void For_a_state_no_slot_carries_the_leaving_slot_keeps_what_the_first_slot_lists()
    {
        // Pause carries no slot here; the ready slot lists the HUD too.
        CreateController(c =>
        {
            // Pausing leaves the playing slot without entering another. Its groups would all fade
            // out, but the HUD survives because the ready slot, the first one, lists it too; the
            // playing group is in no such list and goes.
            c.UIStateReadyToPlay = new UIState(State.NotPlaying, _ready, _hud);
            c.UIStatePause = new UIState(State.Won, _pause);
        });
        _ui.Game.Step(FadeFrames);
        Manager.StartLevel();
        _ui.Game.Step(FadeFrames);

        Manager.PauseLevel();
        _ui.Game.Step(FadeFrames);

        Assert.True(Shown(_hud));
        Assert.True(Hidden(_playing));
    }

    [Fact]
    public void A_first_change_to_a_state_no_slot_carries_hides_every_group()
    {
        // Giving the playing slot the Won state leaves Playing without a slot. Here even the ready
        // group ends hidden, although the first slot lists it, in contrast to the HUD in the test
        // above.
        CreateController(c => c.UIStatePlaying = new UIState(State.Won, _playing, _hud));
        _ui.Game.Step(FadeFrames);

        Manager.StartLevel();
        _ui.Game.Step(FadeFrames);

        foreach (var group in new[] { _ready, _playing, _hud, _pause, _result, _winBanner, _loseBanner })
            Assert.True(Hidden(group), group.Name);
    }

    private sealed class FoundPanel : UIPanelBehaviour;

    /// <summary>
    /// Never added to a scene, so that a lookup for it has to fail.
    /// </summary>
    private sealed class MissingPanel : UIPanelBehaviour;

    /// <summary>
    /// An unknown name throws, so a misspelt group in the test data fails loudly and isn't passed
    /// over.
    /// </summary>
    private CanvasGroup GroupNamed(string name) => name switch
    {
        "Ready" => _ready,
        "Playing" => _playing,
        "Hud" => _hud,
        "Pause" => _pause,
        "Result" => _result,
        "WinBanner" => _winBanner,
        "LoseBanner" => _loseBanner,
        _ => throw new ArgumentException(name),
    };

    private void Act(string step)
    {
        switch (step)
        {
            case "Start": Manager.StartLevel(); break;
            case "Pause": Manager.PauseLevel(); break;
            case "Resume": Manager.ResumeLevel(); break;
            case "Win": Manager.WinLevel(); break;
            case "Lose": Manager.LoseLevel(); break;
            case "Complete": Manager.CompleteLevel(); break;
            default: throw new ArgumentException(step);
        }
    }

    /// <summary>
    /// Paused, Won and Lost are all entered from Playing, so the level is started first for every
    /// state except NotPlaying.
    /// </summary>
    private void Reach(State state)
    {
        if (state == State.NotPlaying)
            return;
        Manager.StartLevel();
        if (state == State.Paused)
            Manager.PauseLevel();
        else if (state == State.Won)
            Manager.WinLevel();
        else if (state == State.Lost)
            Manager.LoseLevel();
    }
}
