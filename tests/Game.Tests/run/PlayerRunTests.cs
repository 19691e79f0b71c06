/*
 * Checks the ride phase of a level on a straight course: the shots and kinds it starts with, the
 * progress written while the rider moves, and how the finish or a loss settles the result. Each
 * test builds its game through Ride, which also records camera shakes, then starts a level with a
 * multiplier and the caught kinds. Time moves only when a test steps it, so a delay is checked by
 * looking just before and just after it should end.
 */
using Brisklet.Core;
using Game.Tests.Support;
using Skillet.Services;

namespace Game.Tests.Run;

public sealed class PlayerRunTests
{
    private const BulletType E = BulletType.Egg;
    private const BulletType A = BulletType.Apple;
    private const BulletType P = BulletType.Potato;

    /// <summary>
    /// Holds the shakes in the order they were raised. xUnit makes a new instance for each test, so
    /// the list starts empty every time.
    /// </summary>
    private readonly List<EffectsManager.ImpulseType> _shakes = [];
    private RunGame? _run;

    /// <summary>A straight ride of 20 units without stops: two seconds at the default speed.</summary>
    private RunGame Ride(Action<GameSettings>? tune = null)
    {
        _run = new RunGame(TestCourses.Straight("Ride"), tune);
        // Subscribed before the caller can start a level, so no shake raised during the ride is
        // missed.
        GameRootState.Of(_run.Engine).CameraShake += _shakes.Add;
        return _run;
    }

    /// <summary>
    /// The columns are the catches, the multiplier, the expected shots and the expected kinds.
    /// Shots are catches times multiplier: ten catches at 3 give 30, five at 2 give 10. A
    /// multiplier of 0 gives no shots yet still keeps the kinds.
    /// </summary>
    public static TheoryData<BulletType[], int, int, BulletType[]> Catches => new()
    {
        { [E, A, E, E, A, E, A, E, A, E], 3, 30, [E, A] },
        { [P, P, P, P, P, P, P, P, P, P], 3, 30, [P] },
        { [A, E, P, E, A], 2, 10, [A, E, P] },
        { [E, A], 0, 0, [E, A] },
        { [], 3, 0, [] },
    };

    [Theory]
    [MemberData(nameof(Catches))]
    public void Level_start_fixes_the_shots_and_keeps_the_distinct_kinds_in_first_catch_order(BulletType[] caught, int multiplier, int shots, BulletType[] kinds)
    {
        var run = Ride();

        run.StartLevel(multiplier, caught);

        Assert.Equal(shots, run.Player.BulletsCount);
        Assert.Equal(kinds, run.Player.BulletTypes);
        Assert.Equal(shots.ToString(), run.Hub.BulletsCounterPanel!._bulletsCountText!.Text);
        // The basket lights one slot per shot up to eight, so 30 shots light 8 slots and 0 light
        // none.
        Assert.Equal(Math.Min(shots, 8), run.Player.BasketBehaviour!._bullets.Count(slot => slot.SceneObject.ActiveSelf));
        Assert.True(run.Player.IsPlaying);
    }

    [Fact]
    public void Catches_after_a_level_started_are_kept_for_nothing_but_the_list()
    {
        var run = Ride();
        run.StartLevel(2, E, E);

        // Two eggs at multiplier 2 fixed the shots at 4. A catch reported now extends the list of
        // kinds but must leave that 4 alone.
        run.MiniGame.OnBulletTypeAdded!(A);

        Assert.Equal(4, run.Player.BulletsCount);
        Assert.Equal([E, A], run.Player.BulletTypes);
    }

    [Fact]
    public void The_ride_writes_its_position_into_the_progress_each_frame()
    {
        var run = Ride();
        run.StartLevel(1, E);

        run.StepSeconds(1f);

        Assert.True(run.Player.IsMove);
        // One second of a two-second ride is half the way, with some room for frame rounding.
        Assert.InRange(run.LevelManager.Progress, 0.45f, 0.55f);
        // Exact equality is right here, because the progress is the spline position itself, only
        // narrowed to float.
        Assert.Equal((float)run.Player.SplineController!.Position, run.LevelManager.Progress);
    }

    [Fact]
    public void The_finish_starts_once_and_calls_the_win_one_real_second_later_then_the_level_is_won_after_the_win_delay()
    {
        var run = Ride();
        run.StartLevel(1, E);
        float toEnd = run.StepUntil(() => run.LevelManager.Progress >= 1f);
        Assert.InRange(toEnd, 1.9f, 2.1f);
        Assert.False(run.Player.IsMove);
        Assert.True(run.Finish._light!.ActiveSelf);
        Assert.True(run.Finish._foodParent!.ActiveSelf);

        // Slow motion does not stretch the finish's second, only the game-time win delay.
        run.Engine.Time.TimeScale = 0.5f;
        // 0.95 and then 0.1 seconds straddle the one real second after which the finish calls the
        // win, although game time runs at half speed.
        run.StepSeconds(0.95f);
        Assert.True(run.Player.IsPlaying);
        run.StepSeconds(0.1f);
        Assert.False(run.Player.IsPlaying);
        Assert.Equal(LevelManager.LevelStateType.Playing, run.LevelManager.LevelState);

        // The win delay runs in game time. About 0.05 real seconds of it are already gone, so this
        // step reaches 1.95 real or 0.975 game seconds, and the next reaches 2.1 real or 1.05 game
        // seconds, just past the one-second delay.
        run.StepSeconds(1.9f);
        Assert.Equal(LevelManager.LevelStateType.Playing, run.LevelManager.LevelState);
        run.StepSeconds(0.15f);
        Assert.Equal(LevelManager.LevelStateType.Won, run.LevelManager.LevelState);

        // A single shake and a single haptic request show that the finish ran once, although
        // frames kept passing at full progress.
        Assert.Equal([EffectsManager.ImpulseType.Medium], _shakes);
        var haptics = run.Engine.Services.Get<HapticService>().Requests;
        Assert.Equal([HapticImpulse.Success], haptics.Select(r => r.Impulse));
    }

    [Fact]
    public void While_the_finish_plays_the_run_still_writes_progress_and_takes_shots()
    {
        var run = Ride();
        run.StartLevel(3, E, E);
        run.StepUntil(() => run.LevelManager.Progress >= 1f);
        run.Step();
        Assert.True(run.Finish._light!.ActiveSelf);

        // The finger held down while the finish plays still throws.
        run.Pointer.PressAt(new System.Numerics.Vector2(270f, 480f)).Hold(30);
        run.Step(30);

        Assert.True(run.Player.IsPlaying);
        Assert.Equal(1f, run.LevelManager.Progress);
        // Two catches at multiplier 3 give 6 shots, so an upper bound of 5 means that at least one
        // was thrown during the finish.
        Assert.InRange(run.Player.BulletsCount, 0, 5);
        Assert.Equal(run.Player.BulletsCount.ToString(System.Globalization.CultureInfo.InvariantCulture), run.Hub.BulletsCounterPanel!._bulletsCountText!.Text);
    }

    [Fact]
    public void A_loss_after_the_finish_started_runs_its_routine_and_the_first_result_wins()
    {
        var run = Ride();
        run.StartLevel(1, E);
        run.StepUntil(() => run.LevelManager.Progress >= 1f);

        run.Player.LoseLevel();
        run.StepSeconds(3f);

        Assert.Equal(LevelManager.LevelStateType.Lost, run.LevelManager.LevelState);
        // The heavy shake of the loss comes first, because the finish raises its medium one only
        // some time after it has started. The finish therefore still runs on after the loss, but
        // the level stays lost.
        Assert.Equal([EffectsManager.ImpulseType.Heavy, EffectsManager.ImpulseType.Medium], _shakes);
    }

    [Fact]
    public void The_lose_routine_stops_the_ride_and_loses_after_the_lose_delay()
    {
        // The delay is set here so that the steps of 0.45 and 0.1 seconds below fall on either
        // side of it.
        var run = Ride(settings => settings.LoseLevelDelay = 0.5f);
        run.StartLevel(1, E);
        run.StepSeconds(0.5f);

        run.Player.LoseLevel();

        Assert.False(run.Player.IsMove);
        Assert.False(run.Player.IsPlaying);
        // Taken after the loss and compared again at the end, to show that the rider does not
        // creep on during the delay.
        float progress = run.LevelManager.Progress;
        run.StepSeconds(0.45f);
        Assert.Equal(LevelManager.LevelStateType.Playing, run.LevelManager.LevelState);
        run.StepSeconds(0.1f);
        Assert.Equal(LevelManager.LevelStateType.Lost, run.LevelManager.LevelState);
        Assert.Equal(progress, run.LevelManager.Progress);
        Assert.Equal([EffectsManager.ImpulseType.Heavy], _shakes);
    }

    [Fact]
    public void Without_shots_the_ride_still_reaches_the_finish_and_wins()
    {
        var run = Ride();
        run.StartLevel(3);

        // Five seconds cover the two-second ride, the finish's second and the win delay of about
        // one second.
        run.StepSeconds(5f);

        Assert.Equal(0, run.Player.BulletsCount);
        Assert.Equal(LevelManager.LevelStateType.Won, run.LevelManager.LevelState);
    }
}
