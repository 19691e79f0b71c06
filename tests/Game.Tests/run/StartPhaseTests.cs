using Game.Tests.Support;
using State = LevelManager.LevelStateType;

namespace Game.Tests.Run;

public sealed class StartPhaseTests
{
    private readonly MiniGameRun _game = new();

    private void OpenStartPhase()
    {
        _game.Drag(10f);
        _game.FillBasket();
        Assert.True(_game.Arrow._animation!.Enabled);
    }

    [Fact]
    public void Before_the_first_close_the_multiplier_is_0_and_the_swing_names_the_zone_under_the_arrow_at_every_frame()
    {
        Assert.Equal(0, _game.StartPanel.Multiplier);
        OpenStartPhase();
        var seen = new HashSet<int>();

        for (int frame = 0; frame < 160; frame++)
        {
            _game.Step();
            // The clip shows its pose after its events: both describe the same moment.
            Assert.Equal(_game.ZoneUnderArrow(), _game.Arrow.Multiplier);
            seen.Add(_game.Arrow.Multiplier);
        }

        Assert.Equal([1, 2, 3], seen.Order());
        Assert.Equal(0, _game.StartPanel.Multiplier);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_tap_freezes_the_arrow_and_a_real_second_later_latches_the_zone_under_it(int zone)
    {
        OpenStartPhase();
        _game.StepUntil(() => _game.Arrow.Multiplier == zone && _game.ZoneUnderArrow() == zone, maxSeconds: 3f);
        _game.Engine.Time.TimeScale = 0.5f;

        _game.Tap();
        float frozenAngle = _game.Arrow.Transform.LocalEulerAngles.Z;
        _game.StepSeconds(0.9f);
        Assert.Equal(frozenAngle, _game.Arrow.Transform.LocalEulerAngles.Z);
        Assert.Equal(0, _game.StartPanel.Multiplier);
        int textsBefore = _game.Texts.Count;
        // A second tap while waiting changes nothing.
        _game.Tap();
        _game.StepSeconds(0.15f);

        Assert.Equal(zone, _game.StartPanel.Multiplier);
        var shown = Assert.Single(_game.Texts.Skip(textsBefore), text => text.Text.StartsWith('X'));
        Assert.Equal($"X{zone}", shown.Text);
        Assert.Equal(_game.PopUpTemplateName(1), shown.Template);
        Assert.Equal(State.NotPlaying, _game.LevelManager.LevelState);
    }

    [Fact]
    public void The_start_button_after_the_tap_changes_nothing()
    {
        OpenStartPhase();
        _game.Tap();
        _game.StepSeconds(1.1f);
        int latched = _game.StartPanel.Multiplier;
        int texts = _game.Texts.Count;

        _game.StartPanel.OnStartLevelButtonClick();
        _game.StepSeconds(0.5f);

        Assert.Equal(latched, _game.StartPanel.Multiplier);
        Assert.Equal(texts, _game.Texts.Count);
    }

    [Fact]
    public void Multiplier_1_goes_straight_to_the_downward_move_and_the_level_starts_through_the_transition()
    {
        OpenStartPhase();
        _game.StepSeconds(1.2f);
        float restY = _game.Catcher.Transform.Position.Y;
        _game.StepUntil(() => _game.Arrow.Multiplier == 1 && _game.ZoneUnderArrow() == 1, maxSeconds: 3f);
        double started = 0d, movedDown = 0d;
        _game.LevelManager.OnLevelStart += () => started = _game.Engine.Time.FrameTime;

        _game.Tap();
        _game.StepSeconds(1.05f);
        Assert.False(_game.Catcher._startLevelBorders!.ActiveSelf);
        _game.StepUntil(() => _game.Catcher.Transform.Position.Y < restY - 9.99f, maxSeconds: 2f);
        movedDown = _game.Engine.Time.FrameTime;
        Assert.Equal(State.NotPlaying, _game.LevelManager.LevelState);
        _game.StepUntil(() => started > 0d, maxSeconds: 2f);

        Assert.Empty(_game.Dropped);
        Assert.Equal(10, _game.MiniGame.IngredientsInBasket.Count);
        // The cover takes half a second to close before the level starts under it.
        Assert.InRange(started - movedDown, 0.45, 0.55);
        Assert.Equal(State.Playing, _game.LevelManager.LevelState);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void Multiplier_2_and_3_play_the_basket_animation_before_moving_down(int zone)
    {
        OpenStartPhase();
        _game.StepSeconds(1.2f);
        float restY = _game.Catcher.Transform.Position.Y;
        _game.StepUntil(() => _game.Arrow.Multiplier == zone && _game.ZoneUnderArrow() == zone, maxSeconds: 3f);
        _game.Tap();
        _game.StepSeconds(1.05f);
        int textsAtStart = _game.Texts.Count;

        Assert.True(_game.Catcher._startLevelBorders!.ActiveSelf);
        int mostDropped = 0;
        float elapsed = _game.StepUntil(() =>
        {
            mostDropped = Math.Max(mostDropped, _game.Dropped.Count);
            return _game.Catcher.Transform.Position.Y < restY - 0.01f;
        }, maxSeconds: 10f);

        // Ten caught times the multiplier, dropped one every 0.15 s, then a second's wait.
        Assert.Equal(10 * zone, mostDropped);
        // Every dropped food reached the basket while the catcher still showed "+1"; none after it began to move down.
        Assert.Equal(10 * zone, _game.Texts.Skip(textsAtStart).Count(text => text.Text == "+1"));
        int textsAtMoveDown = _game.Texts.Count;
        Assert.InRange(elapsed, 10 * zone * 0.15f + 0.9f, 10 * zone * 0.15f + 1.2f);
        _game.StepUntil(() => _game.LevelManager.LevelState == State.Playing, maxSeconds: 3f);
        _game.StepSeconds(3f);
        Assert.DoesNotContain(_game.Texts.Skip(textsAtMoveDown), text => text.Text == "+1");
        Assert.False(_game.Catcher._startLevelBorders.ActiveSelf);
        Assert.Empty(_game.Dropped);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_run_gets_the_caught_kinds_and_catches_times_the_multiplier_in_shots(int zone)
    {
        _game.Drag(10f);
        for (int i = 0; i < 10; i++)
            _game.ThrowIntoBasket(i < 3 ? BulletType.Potato : BulletType.Egg);
        _game.StepUntil(() => _game.Arrow.Multiplier == zone && _game.ZoneUnderArrow() == zone, maxSeconds: 3f);

        _game.Tap();
        _game.StepUntil(() => _game.LevelManager.LevelState == State.Playing, maxSeconds: 10f);

        var player = _game.Run.Player;
        Assert.Equal(10 * zone, player.BulletsCount);
        Assert.Equal([BulletType.Potato, BulletType.Egg], player.BulletTypes);
    }
}
