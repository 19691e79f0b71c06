namespace PantryPanic.App.Autoplay;

/// <summary>
/// The start phase: once the swinging arrow's panel is fully shown, tap anywhere on the play area
/// at the moment the arrow is over the zone it wants (the red one, ×3, by default). The arrow moves
/// in the after-frame stage and the tap is heard in the pointer stage before it, so the zone read
/// now is the zone the tap freezes. A person's hand taps a few frames after it sees the zone, and
/// the arrow may have moved on by then.
/// </summary>
public sealed class ArrowPhase(int wantedMultiplier, PlayerHand hand) : IAutoplayPhase
{
    private bool _tapped;
    private int? _framesToTap;

    public string Name => "arrow";

    public bool IsActive(GameView game) =>
        game.State == LevelManager.LevelStateType.NotPlaying && game.IsStartPhaseOpen;

    public void Enter(GameView game, Finger finger)
    {
        _tapped = false;
        _framesToTap = null;
    }

    public void Drive(GameView game, Finger finger)
    {
        if (finger.IsDown || _tapped)
        {
            finger.Lift();
            return;
        }
        if (game.MultiplierArrow is not { } arrow || !game.IsArrowSwinging)
            return;
        if (_framesToTap is null && arrow.Multiplier == wantedMultiplier)
            _framesToTap = hand.TapDelayFrames();
        if (_framesToTap is not { } left)
            return;
        if (left > 0)
        {
            _framesToTap = left - 1;
            return;
        }
        finger.Press(finger.ScreenCentre);
        _tapped = true;
    }
}
