/*
 * Checks the coin counter and the screen transition of the hub against a real level manager and
 * resource controller. The constructor wires one hub for each test; setting the controller's coins
 * then drives the label, while DoTransition drives the cover group. Time passes only through Step,
 * so the frame counts in the tests are exact durations at 60 frames a second.
 */
using Game.Tests.Support;
using Skillet.UI;
using Skillet.UI.Graphics;

namespace Game.Tests.UI;

public sealed class UIHubBehaviourTests
{
    private readonly InterfaceScene _ui = new();
    private readonly ResourceController _coins;
    private readonly UIHubBehaviour _hub;
    private readonly TextLabel _label;
    private readonly CanvasGroup _cover;

    /// <summary>
    /// The hub object stays inactive while its fields and bindings are filled in and is switched on
    /// last, so that its start-up finds the label, the cover and the controller. The coins are
    /// stored before the controller is created, which is what lets the first label read 10.
    /// </summary>
    public UIHubBehaviourTests()
    {
        _ui.Game.Store.SetInt("Coins", 10);
        var rect = _ui.Canvas.RectTransform.CreateChild("Hub");
        rect.SceneObject.SetActive(false);
        _hub = rect.SceneObject.AddComponent<UIHubBehaviour>();
        _label = rect.CreateChild<TextLabel>("Coins");
        _hub._coinsTextField = _label;
        _cover = rect.CreateStretchedChild("Cover").SceneObject.AddComponent<CanvasGroup>();
        _hub._transitionPanel = _cover;
        _ui.Scene.Context.BindInstance(_hub);
        _ui.Scene.Context.BindInstance<ICoinsView>(_hub);
        _coins = _ui.Scene.CreateObject("ResourceController").AddComponent<ResourceController>();
        _ui.Scene.Context.BindInstance(_coins);
        rect.SceneObject.SetActive(true);
    }

    /// <summary>
    /// The list starts with the text before any step, so it holds frames + 1 entries and entry i is
    /// the text after i frames.
    /// </summary>
    private List<string> Watch(int frames)
    {
        var shown = new List<string> { _label.Text };
        for (int i = 0; i < frames; i++)
        {
            _ui.Game.Step();
            shown.Add(_label.Text);
        }
        return shown;
    }

    [Fact]
    public void The_stored_coins_show_at_once_when_the_game_starts()
    {
        Assert.Equal("10", _label.Text);
        Assert.Equal(0f, _cover.Alpha);
        Assert.False(_cover.BlocksRaycasts);
    }

    [Fact]
    public void While_playing_coins_count_up_for_one_second_and_end_exactly_on_the_new_count()
    {
        _ui.LevelManager.StartLevel();

        // The count takes its first step at once, then one per frame: 60 steps of 1/60 s.
        _coins.Coins = 15;
        var shown = Watch(frames: 59);

        Assert.Equal(["10", "11", "12", "13", "14", "15"], shown.Distinct());
        // Entry 45 comes after 46 of the 60 steps: 10 + 5 × 46 / 60 = 13.83, shown as 14, so the
        // number is rounded and not cut off.
        Assert.Equal("14", shown[45]);
        Assert.Equal("15", shown[^1]);
        Assert.Equal(15, _hub.VisualCoins);
    }

    [Fact]
    public void A_second_change_half_way_counts_from_the_number_shown_over_a_fresh_second()
    {
        _ui.LevelManager.StartLevel();
        _coins.Coins = 15;
        // 30 of the 60 steps: 12.5, shown as 12.
        _ui.Game.Step(29);
        Assert.Equal("12", _label.Text);

        _coins.Coins = 20;
        var shown = Watch(frames: 59);

        Assert.All(shown, text => Assert.InRange(int.Parse(text), 12, 20));
        // Entry 29 follows 30 of the 60 new steps, half-way from 12 to 20.
        Assert.Equal("16", shown[29]);
        Assert.Equal("20", shown[^1]);
    }

    [Fact]
    public void Outside_play_a_change_shows_at_once_and_stops_a_running_count()
    {
        _ui.LevelManager.StartLevel();
        _coins.Coins = 40;
        _ui.Game.Step(10);
        _ui.LevelManager.WinLevel();

        _coins.Coins = 70;
        Assert.Equal("70", _label.Text);
        // A count towards 40 was still running when 70 was set; these frames would let it
        // overwrite the label if it had not been stopped.
        _ui.Game.Step(60);

        Assert.Equal("70", _label.Text);
    }

    [Fact]
    public void The_transition_covers_the_screen_calls_back_while_covered_and_again_at_the_end()
    {
        var calls = new List<(string Call, float Alpha, bool Blocking)>();
        _hub.DoTransition(() => calls.Add(("covered", _cover.Alpha, _cover.BlocksRaycasts)),
            () => calls.Add(("done", _cover.Alpha, _cover.BlocksRaycasts)));
        Assert.True(_cover.BlocksRaycasts);

        // The covered callback must fall after frame 29 and no later than frame 31, which fits a
        // fade-in of half a second.
        _ui.Game.Step(29);
        Assert.Empty(calls);
        _ui.Game.Step(2);
        Assert.Equal([("covered", 1f, true)], calls);
        _ui.Game.Step(25);
        Assert.Equal(1f, _cover.Alpha);
        _ui.Game.Step(45);

        Assert.Equal([("covered", 1f, true), ("done", 0f, false)], calls);
        Assert.False(_cover.Interactable);
    }

    [Fact]
    public void A_transition_started_during_another_starts_over_from_an_uncovered_screen()
    {
        int covered = 0;
        _hub.DoTransition(() => covered++, null);
        _ui.Game.Step(40);
        Assert.Equal(1, covered);

        _hub.DoTransition(null, null);

        // The fade restarts from zero and takes its first step at once: one step of thirty is
        // about 0.033. Without the restart the cover would still be near full opacity here.
        Assert.InRange(_cover.Alpha, 0.01f, 0.05f);
        _ui.Game.Step(120);
        Assert.Equal(1, covered);
        Assert.False(_cover.BlocksRaycasts);
    }
}
