using System.Numerics;
using Skillet.Scenes;

namespace PantryPanic.App.Autoplay;

/// <summary>
/// The run: while the player stands at a stop, pick a target (<see cref="FightTargets"/>), press,
/// drag the aim's look-at point onto it and hold, so the weapon fires at it. Once a shot leaves on a
/// true line the finger sweeps on to the next target while the food is in the air, without letting
/// go: the held time keeps counting toward the next shot. A stroke that would run off the screen is
/// lifted and started again from the far side, as a thumb would. While riding, the finger rests
/// unless food thrown now reaches the next stop's enemies. A person's hand (<see cref="PlayerHand"/>)
/// waits a moment before each new target, aims a little off it and sweeps at its own speed.
/// </summary>
public sealed class FightPhase(PlayerHand hand) : IAutoplayPhase
{
    /// <summary>
    /// The fastest a steady hand sweeps, in screen widths per second (1,620 pixels a second on the
    /// 540-pixel-wide screen): a brisk thumb, which crosses the aim's whole range in about a third
    /// of a second.
    /// </summary>
    public const float FastestSweep = 3f;

    /// <summary>Frames the finger stays up between strokes.</summary>
    public const int LiftFrames = 1;

    /// <summary>
    /// How far the look-at point is pushed past the target for each unit the aim still lags behind
    /// it: the aim turns toward the look-at point by a share of the way each frame, so leading it
    /// brings the aim onto the target sooner; the push fades as the aim arrives.
    /// </summary>
    public const float LagCompensation = 1f;

    /// <summary>Distance, in pixels, a fresh stroke starts from the play area's edge.</summary>
    public const float StrokeEdgeMargin = 12f;

    private readonly ShotsInFlight _shots = new();
    private Component? _target;
    private int _reactionFrames;
    private Vector2 _aimError;
    private float _sweep = FastestSweep;

    public string Name => "fight";

    /// <summary>The target the finger is aiming at, or null while it rests.</summary>
    public Component? Target => _target;

    /// <summary>The shots thrown and not yet landed.</summary>
    public ShotsInFlight Shots => _shots;

    public bool IsActive(GameView game) =>
        game.State == LevelManager.LevelStateType.Playing && game.Player is { IsPlaying: true, AimController: not null };

    public void Enter(GameView game, Finger finger) => Leave();

    public void Leave()
    {
        _target = null;
        _shots.Clear();
    }

    public void Drive(GameView game, Finger finger)
    {
        _shots.Update(game, _target);
        // A target is kept while it is worth shots, can be hurt now, the aim can still reach it and no
        // true shot is on its way, so the finger does not flit between enemies; otherwise the best
        // target now (a knocked-down enemy only when nobody else is left to shoot).
        var target = _target is not null && FightTargets.IsStillWorthIt(_target) && !FightTargets.IsKnockedDown(_target)
            && !_shots.IsOnTheWayTo(_target) && FightTargets.CanAim(game, _target)
            ? _target
            : FightTargets.Find(game, _shots);
        if (target != _target)
        {
            _target = target;
            _reactionFrames = hand.ReactionFrames();
            _aimError = hand.AimError();
        }
        if (target is null || !FightTargets.IsInRange(game, target) || IsWaitingLoaded(game, target))
        {
            finger.Lift();
            return;
        }
        if (_reactionFrames > 0)
        {
            _reactionFrames--;
            return;
        }
        if (!finger.IsDown && finger.FramesInState < LiftFrames)
            return;
        if (!finger.IsDown)
            _sweep = hand.Sweep();
        var stroke = StrokeToward(game, target, _aimError, _sweep);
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

    /// <summary>
    /// Whether the target cannot be hurt right now (knocked down) and the weapon is about to fire: the
    /// finger rests so the shot is not thrown away at a body food passes through. Held time survives a
    /// lift, so the first press once the enemy is up again fires at once.
    /// </summary>
    private static bool IsWaitingLoaded(GameView game, Component target)
    {
        if (target is not EnemyBehaviourWithHp { CanGetDamage: false } || game.Player is not { WeaponController: { } weapon } player)
            return false;
        float frame = game.FrameDeltaTime > 0f ? game.FrameDeltaTime : 1f / 60f;
        return weapon.Timer + 2f * frame >= player.GameSettings.AttackFrequency;
    }

    /// <summary>
    /// This frame's drag, in pixels, no longer than the hand sweeps in a frame: the look-at point's
    /// remaining way to where it should be, the target's crossing (off by the hand's aim error) pushed
    /// on by the aim's lag behind it.
    /// </summary>
    private static Vector2 StrokeToward(GameView game, Component target, Vector2 aimError, float sweep)
    {
        var player = game.Player!;
        var aim = player.AimController!;
        var settings = player.GameSettings;
        if (AimSolver.LookAtFor(aim, FightTargets.LeadPoint(target, player), settings) is not { } wanted || aim.LookAt is not { } lookAt)
            return Vector2.Zero;
        wanted = AimSolver.Clamp(wanted + new Vector3(aimError, 0f), settings);
        if (AimSolver.AimedCrossing(aim) is { } aimed)
            wanted = AimSolver.Clamp(wanted + (wanted - aimed) * LagCompensation, settings);
        float width = game.Engine.Screen.Width;
        float perPixel = PlayerAimController.UnitsPerPixel(settings, width);
        if (perPixel <= 0f)
            return Vector2.Zero;
        var remaining = new Vector2(wanted.X - lookAt.LocalPosition.X, wanted.Y - lookAt.LocalPosition.Y);
        var pixels = remaining / perPixel;
        float frame = game.FrameDeltaTime > 0f ? game.FrameDeltaTime : 1f / 60f;
        float most = sweep * width * frame;
        float length = pixels.Length();
        return length > most ? pixels * (most / length) : pixels;
    }

    /// <summary>
    /// Where to put the finger down so the stroke has the most room: near the play area's edge
    /// behind the centre, against the way it will move.
    /// </summary>
    private static Vector2 StrokeStart(Finger finger, Vector2 stroke)
    {
        var centre = finger.ScreenCentre;
        if (stroke.LengthSquared() < 1e-6f)
            return centre;
        var back = -Vector2.Normalize(stroke);
        var half = finger.ScreenSize / 2f - new Vector2(StrokeEdgeMargin);
        float reach = MathF.Min(
            MathF.Abs(back.X) > 1e-6f ? half.X / MathF.Abs(back.X) : float.MaxValue,
            MathF.Abs(back.Y) > 1e-6f ? half.Y / MathF.Abs(back.Y) : float.MaxValue);
        return centre + back * MathF.Max(0f, reach);
    }
}
