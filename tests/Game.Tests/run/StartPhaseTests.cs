/*
 * Checks the phase between the full basket and the level start, in which a swinging needle picks
 * the multiplier. A tap freezes the needle, the zone under it is latched after a short real-time
 * delay, the basket is poured in again for 2 and 3, and the catcher moves down before the
 * transition covers the screen and the level starts. The tests open the phase by filling the
 * basket, step to a chosen needle position and tap. They compare the multiplier the arrow reports
 * with the zone worked out from where the needle is drawn.
 */
using System.Numerics;
using Game.Tests.Support;
using PantryPanic.Content.Interface;
using State = LevelManager.LevelStateType;

namespace Game.Tests.Run;

public sealed class StartPhaseTests
{
    private readonly MiniGameRun _game = new();

    /// <summary>
    /// Drags first and then fills the basket. The running needle animation proves that the phase
    /// really opened, so later failures point at the phase itself.
    /// </summary>
    private void OpenStartPhase()
    {
        _game.Drag(10f);
        _game.FillBasket();
        Assert.True(_game.Arrow._animation!.Enabled);
    }

    /// <summary>Opens the start phase and waits out the moment in which a press does not yet stop the needle.</summary>
    private void OpenStartPhaseAndWaitOutGrace()
    {
        OpenStartPhase();
        _game.StepSeconds(StartPanel.TapGrace);
    }

    [Fact]
    public void A_press_just_as_the_needle_appears_does_not_stop_it_and_the_next_tap_does()
    {
        OpenStartPhase();
        // Three frames are still inside the grace time, so the tap below lands too early on
        // purpose.
        _game.Step(3);
        float before = _game.Arrow.Transform.LocalEulerAngles.Z;

        _game.Tap();
        // Waits longer than a latch would take. Had the early press counted, the needle would now
        // stand still and the multiplier would be set.
        _game.StepSeconds(StartPanel.LatchDelay + 0.1f);

        Assert.NotEqual(before, _game.Arrow.Transform.LocalEulerAngles.Z);
        Assert.Equal(0, _game.StartPanel.Multiplier);
        Assert.Equal(State.NotPlaying, _game.LevelManager.LevelState);

        _game.Tap();
        float frozen = _game.Arrow.Transform.LocalEulerAngles.Z;
        _game.StepSeconds(StartPanel.LatchDelay + 0.1f);
        Assert.Equal(frozen, _game.Arrow.Transform.LocalEulerAngles.Z);
        Assert.NotEqual(0, _game.StartPanel.Multiplier);
    }

    [Fact]
    public void A_press_too_early_to_stop_the_needle_is_answered_at_once_by_a_shake_of_the_strip_and_a_click()
    {
        OpenStartPhase();
        _game.Step(3);
        var audio = _game.Engine.Services.Get<Skillet.Audio.AudioService>();
        // Only the increase counts, so clicks asked for before the press do not matter.
        int clicks = audio.RequestCounts.GetValueOrDefault("button");
        var panel = _game.StartPanel._multiplierPanel!;
        var strip = panel.GetComponent<Skillet.UI.RectTransform>()!;
        var rest = strip.AnchoredPosition;

        _game.Tap();
        // Records how far the strip is from its rest position in each of 30 frames. The shake must
        // show within the first six and be over by the end, with the strip exactly back where it
        // was.
        var away = new List<float>();
        for (int frame = 0; frame < 30; frame++)
        {
            away.Add(MathF.Abs(strip.AnchoredPosition.X - rest.X));
            _game.Step();
        }

        Assert.Equal(clicks + 1, audio.RequestCounts.GetValueOrDefault("button"));
        Assert.True(away.Take(6).Max() > 3f, $"The strip moved at most {away.Take(6).Max():0.0} units in the press's first frames.");
        Assert.Equal(rest, strip.AnchoredPosition);
        Assert.False(panel.IsShaking);
        Assert.True(_game.Arrow._animation!.Enabled, "The early press stopped the needle.");

        // Once the needle has been seen swinging, a tap stops it and the strip stays still.
        _game.Tap();
        Assert.False(panel.IsShaking);
        // Still one more than at the start: the tap that stops the needle adds no click of its
        // own.
        Assert.Equal(clicks + 1, audio.RequestCounts.GetValueOrDefault("button"));
    }

    [Fact]
    public void Before_the_first_close_the_multiplier_is_0_and_it_names_the_zone_the_needle_is_drawn_over_at_every_frame()
    {
        Assert.Equal(0, _game.StartPanel.Multiplier);
        OpenStartPhase();
        // The strip waits for the last catch's "+1" to go before it shows.
        _game.StepSeconds(MultiplierPanel.FadeInDelay);
        var seen = new HashSet<int>();
        var middles = new List<float>();

        // 160 frames are enough for the needle to pass all three zones. Arrow.Multiplier follows
        // it live, while StartPanel.Multiplier stays 0 because nothing has been latched.
        for (int frame = 0; frame < 160; frame++)
        {
            _game.Step();
            // The clip shows its pose after its events: both describe the same moment.
            var (zone, middle) = _game.DrawnZone();
            Assert.Equal(zone, _game.Arrow.Multiplier);
            seen.Add(zone);
            middles.Add(middle.X);
        }

        Assert.Equal([1, 2, 3], seen.Order());
        // The needle sweeps most of the strip's width (360 pixels on the 540-pixel screen) both ways.
        Assert.True(middles.Max() - middles.Min() > 250f, $"The needle only moved between {middles.Min()} and {middles.Max()}.");
        Assert.Equal(0, _game.StartPanel.Multiplier);
    }

    /// <summary>
    /// The frames follow the needle over the strip and back: zone 2, on to 3, back through 2 to 1,
    /// and into 2 again. A change to the clip's timing moves these frames, and the check before the
    /// tap then fails first.
    /// </summary>
    [Theory]
    [InlineData(20, 2)]
    [InlineData(33, 3)]
    [InlineData(47, 2)]
    [InlineData(62, 1)]
    [InlineData(86, 2)]
    public void A_tap_awards_the_zone_the_needle_is_drawn_over_when_the_tap_lands(int framesIntoSwing, int zone)
    {
        // Every moment here is past the short grace in which a press does not stop the needle.
        OpenStartPhase();
        _game.Step(framesIntoSwing);
        var (drawn, middle) = _game.DrawnZone();
        Assert.Equal(zone, drawn);

        _game.Tap();
        // The position is measured again after the tap. Less than half a pixel of movement means
        // the award matches what the player saw, not a later frame.
        var (_, frozen) = _game.DrawnZone();
        _game.StepSeconds(1.1f);

        Assert.True(Vector2.Distance(middle, frozen) < 0.5f, $"The needle was drawn at {middle} when the tap landed and froze at {frozen}.");
        Assert.Equal(zone, _game.StartPanel.Multiplier);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_tap_freezes_the_arrow_and_a_moment_of_real_time_later_latches_the_zone_under_it(int zone)
    {
        OpenStartPhaseAndWaitOutGrace();
        // Waits until the arrow's own value and the drawn zone agree, so the tap does not land on
        // the border between two zones.
        _game.StepUntil(() => _game.Arrow.Multiplier == zone && _game.ZoneUnderArrow() == zone, maxSeconds: 3f);
        // At half speed a delay counted in game time would still be running at the end of the
        // waits below, so the latch has to use real time.
        _game.Engine.Time.TimeScale = 0.5f;

        _game.Tap();
        float frozenAngle = _game.Arrow.Transform.LocalEulerAngles.Z;
        // Stops 0.1 seconds short of the latch; the 0.15 seconds after the second tap carry it
        // 0.05 seconds past.
        _game.StepSeconds(StartPanel.LatchDelay - 0.1f);
        Assert.Equal(frozenAngle, _game.Arrow.Transform.LocalEulerAngles.Z);
        Assert.Equal(0, _game.StartPanel.Multiplier);
        int textsBefore = _game.Texts.Count;
        // A second tap while waiting changes nothing.
        _game.Tap();
        _game.StepSeconds(0.15f);

        Assert.Equal(zone, _game.StartPanel.Multiplier);
        // Only texts added since the tap are searched. Exactly one may start with X, so a second
        // tap that latched again would fail here.
        var shown = Assert.Single(_game.Texts.Skip(textsBefore), text => text.Text.StartsWith('X'));
        Assert.Equal($"X{zone}", shown.Text);
        Assert.Equal(_game.PopUpTemplateName(1), shown.Template);
        Assert.Equal(State.NotPlaying, _game.LevelManager.LevelState);
    }

    [Fact]
    public void The_start_button_after_the_tap_changes_nothing()
    {
        OpenStartPhaseAndWaitOutGrace();
        _game.Tap();
        _game.StepSeconds(StartPanel.LatchDelay + 0.1f);
        int latched = _game.StartPanel.Multiplier;
        int texts = _game.Texts.Count;

        // Calls the button's handler directly after the latch. It must neither change the
        // multiplier nor show another text.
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
        // The height is read before the tap, as the base for measuring the catcher's downward
        // move.
        float restY = _game.Catcher.Transform.Position.Y;
        _game.StepUntil(() => _game.Arrow.Multiplier == 1 && _game.ZoneUnderArrow() == 1, maxSeconds: 3f);
        // Zero stands for "not started yet"; the handler replaces it with the frame time at which
        // the level starts.
        double started = 0d, movedDown = 0d;
        _game.LevelManager.OnLevelStart += () => started = _game.Engine.Time.FrameTime;

        _game.Tap();
        // The move down is 10 units long, and the missing 0.01 absorbs rounding at its end.
        _game.StepUntil(() => _game.Catcher.Transform.Position.Y < restY - 9.99f, maxSeconds: 2f);
        movedDown = _game.Engine.Time.FrameTime;
        Assert.False(_game.Catcher._startLevelBorders!.ActiveSelf);
        Assert.Equal(State.NotPlaying, _game.LevelManager.LevelState);
        _game.StepUntil(() => started > 0d, maxSeconds: 2f);

        // At multiplier 1 there is nothing to add, so no food is poured and the ten catches stay
        // in the basket.
        Assert.Empty(_game.Dropped);
        Assert.Equal(10, _game.MiniGame.IngredientsInBasket.Count);
        // The level starts under the cover as soon as it has closed.
        Assert.InRange(started - movedDown, MainInterfaceBuilder.TransitionShowSeconds - 0.03, MainInterfaceBuilder.TransitionShowSeconds + 0.05);
        Assert.Equal(State.Playing, _game.LevelManager.LevelState);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void Multiplier_2_and_3_pour_the_multiplied_basket_in_before_moving_down(int zone)
    {
        OpenStartPhase();
        _game.StepSeconds(1.2f);
        float restY = _game.Catcher.Transform.Position.Y;
        _game.StepUntil(() => _game.Arrow.Multiplier == zone && _game.ZoneUnderArrow() == zone, maxSeconds: 3f);
        _game.Tap();
        _game.StepUntil(() => _game.Catcher.IsPouring, maxSeconds: 1f);

        Assert.True(_game.Catcher._startLevelBorders!.ActiveSelf);
        int mostDropped = 0;
        // Dropped is empty again by the end of the test, so its highest count is kept while
        // stepping. The wait ends at the first downward movement, and its length is therefore the
        // pour plus the settling time.
        float elapsed = _game.StepUntil(() =>
        {
            mostDropped = Math.Max(mostDropped, _game.Dropped.Count);
            return _game.Catcher.Transform.Position.Y < restY - 0.01f;
        }, maxSeconds: 3f);

        // Ten caught times the multiplier, all poured within the pour's time, then a short settle.
        Assert.Equal(10 * zone, mostDropped);
        float pour = MiniGamePlayerController.PourSeconds + MiniGamePlayerController.SettleSeconds;
        Assert.InRange(elapsed, pour - 0.02f, pour + 0.06f);
        _game.StepUntil(() => _game.LevelManager.LevelState == State.Playing, maxSeconds: 3f);
        _game.StepSeconds(3f);
        Assert.False(_game.Catcher._startLevelBorders.ActiveSelf);
        Assert.Empty(_game.Dropped);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void From_the_tap_on_the_arrow_the_aim_hears_the_finger_within_two_seconds(int zone)
    {
        OpenStartPhase();
        _game.StepSeconds(1.2f);
        _game.StepUntil(() => _game.Arrow.Multiplier == zone && _game.ZoneUnderArrow() == zone, maxSeconds: 3f);
        var cover = _game.Run.Hub._transitionPanel!;

        _game.Tap();
        // Both conditions matter: the level may already be playing while the cover still catches
        // touches meant for the aim.
        float took = _game.StepUntil(() => _game.LevelManager.LevelState == State.Playing && !cover.BlocksRaycasts, maxSeconds: 4f);
        // The press is held for five frames but only two are stepped, so the finger is still down
        // when the aim is checked.
        _game.Run.Pointer.PressAt(MiniGameRun.Centre).Hold(5);
        _game.Step(2);

        Assert.True(took <= 2f, $"The aim was out of reach for {took:0.00} s after the tap.");
        Assert.True(_game.Run.Player.AimController!.IsInput, "The press did not reach the aim.");
    }

    [Fact]
    public void A_tap_while_the_basket_pours_in_skips_the_rest_of_the_pour()
    {
        OpenStartPhase();
        _game.StepSeconds(1.2f);
        float restY = _game.Catcher.Transform.Position.Y;
        _game.StepUntil(() => _game.Arrow.Multiplier == 3 && _game.ZoneUnderArrow() == 3, maxSeconds: 3f);
        _game.Tap();
        // Waiting for five pieces makes sure the tap lands in the middle of the pour and not
        // before it.
        _game.StepUntil(() => _game.Catcher.IsPouring && _game.Dropped.Count >= 5, maxSeconds: 1f);

        _game.Tap();
        int dropped = _game.Dropped.Count;
        float took = _game.StepUntil(() => _game.LevelManager.LevelState == State.Playing, maxSeconds: 2f);

        // A full pour at multiplier 3 would drop 30, so at most 29 shows that it was cut short.
        // The equal count afterwards shows that nothing more followed.
        Assert.InRange(dropped, 5, 29);
        Assert.Equal(dropped, _game.Dropped.Count);
        Assert.True(_game.Catcher.Transform.Position.Y < restY - 4.9f);
        Assert.True(took <= MiniGamePlayerController.MoveDownSeconds + MainInterfaceBuilder.TransitionShowSeconds + 0.1f, $"The level started {took:0.00} s after the skip.");
        // Skipping affects only the pieces shown. The shots remain 10 catches times 3.
        Assert.Equal(30, _game.Run.Player.BulletsCount);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_run_gets_the_caught_kinds_and_catches_times_the_multiplier_in_shots(int zone)
    {
        _game.Drag(10f);
        // Three potatoes go in before seven eggs, so the kinds must come out with the potato first
        // although there are more eggs.
        for (int i = 0; i < 10; i++)
            _game.ThrowIntoBasket(i < 3 ? BulletType.Potato : BulletType.Egg);
        _game.StepSeconds(StartPanel.TapGrace);
        _game.StepUntil(() => _game.Arrow.Multiplier == zone && _game.ZoneUnderArrow() == zone, maxSeconds: 3f);

        _game.Tap();
        _game.StepUntil(() => _game.LevelManager.LevelState == State.Playing, maxSeconds: 10f);

        var player = _game.Run.Player;
        Assert.Equal(10 * zone, player.BulletsCount);
        Assert.Equal([BulletType.Potato, BulletType.Egg], player.BulletTypes);
    }
}
