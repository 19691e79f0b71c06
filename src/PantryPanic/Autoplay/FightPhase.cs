using System.Numerics;
using Skillet.Scenes;

namespace PantryPanic.App.Autoplay;

/// <summary>
/// The run: while the player stands at a stop, pick a target (<see cref="FightTargets"/>), press,
/// drag the aim's look-at point onto it and hold, so the weapon fires at it; let go when it falls
/// (or the trap goes off) and start a fresh stroke for the next one. A stroke that would run off the screen is lifted and
/// started again on the other side, as a thumb would. While riding, the finger rests.
/// </summary>
public sealed class FightPhase : IAutoplayPhase
{
    /// <summary>Pixels × seconds of drag that move the look-at point one unit: the aim's drag scale, 0.1 units per pixel-second.</summary>
    public const float PixelSecondsPerUnit = 10f;

    /// <summary>The fastest the finger sweeps, in pixels per frame (a quick swipe: 3,600 pixels per second at 60 frames).</summary>
    public const float MaxStrokePixels = 60f;

    /// <summary>Frames the finger stays up between targets and between strokes.</summary>
    public const int LiftFrames = 2;

    private Component? _target;

    public string Name => "fight";

    public bool IsActive(GameView game) =>
        game.State == LevelManager.LevelStateType.Playing && game.Player is { IsPlaying: true, AimController: not null };

    public void Enter(GameView game, Finger finger) => _target = null;

    public void Drive(GameView game, Finger finger)
    {
        // A target is kept while it is worth shots and the aim can still reach it, so the finger does
        // not flit between enemies; otherwise the best target now.
        var target = _target is not null && FightTargets.IsStillWorthIt(_target)
            && FightTargets.CanAim(game, _target)
            ? _target
            : FightTargets.Find(game);
        if (target != _target)
        {
            _target = target;
            finger.Lift();
            return;
        }
        if (target is null || !finger.IsDown && finger.FramesInState < LiftFrames || !FightTargets.IsInRange(game, target))
        {
            finger.Lift();
            return;
        }
        var stroke = StrokeToward(game, target);
        if (!finger.IsDown)
        {
            var start = StrokeStart(finger, stroke);
            finger.Press(game.IsPlayArea(start) ? start : finger.ScreenCentre);
            return;
        }
        if (!finger.CanMoveBy(stroke))
        {
            finger.Lift();
            return;
        }
        finger.MoveBy(stroke);
    }

    /// <summary>This frame's drag: the look-at point's remaining way to the target, in pixels, no longer than a sweep.</summary>
    private static Vector2 StrokeToward(GameView game, Component target)
    {
        var player = game.Player!;
        var aim = player.AimController!;
        if (AimSolver.LookAtFor(aim, FightTargets.LeadPoint(target, player), player.GameSettings) is not { } wanted || aim.LookAt is not { } lookAt)
            return Vector2.Zero;
        var remaining = new Vector2(wanted.X - lookAt.LocalPosition.X, wanted.Y - lookAt.LocalPosition.Y);
        float frame = game.FrameDeltaTime > 0f ? game.FrameDeltaTime : 1f / 60f;
        var pixels = remaining * (PixelSecondsPerUnit / frame);
        float length = pixels.Length();
        return length > MaxStrokePixels ? pixels * (MaxStrokePixels / length) : pixels;
    }

    /// <summary>Where to put the finger down so the stroke has room: back from the centre against the way it will move.</summary>
    private static Vector2 StrokeStart(Finger finger, Vector2 stroke)
    {
        var centre = finger.ScreenCentre;
        if (stroke.LengthSquared() < 1e-6f)
            return centre;
        return centre - Vector2.Normalize(stroke) * (MathF.Min(finger.ScreenSize.X, finger.ScreenSize.Y) * 0.35f);
    }
}
