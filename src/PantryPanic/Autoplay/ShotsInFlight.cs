using System.Numerics;
using Skillet.Scenes;

namespace PantryPanic.App.Autoplay;

/// <summary>
/// Food the built-in player has thrown and not yet seen land. Every launch is remembered with the
/// target it was thrown at, when it should get there, and whether it left on a line through the
/// target. A target with a true shot on the way is as good as down: the finger turns to the next
/// one during the flight instead of after the hit, the way a player lines up the next shot while
/// the last one is still in the air. A shot that should have landed and did not is forgotten, so
/// a missed target is aimed at again.
/// </summary>
public sealed class ShotsInFlight
{
    /// <summary>How far, in units, the line of a launch may pass from the target's middle and still count as true.</summary>
    public const float TrueLineDistance = 0.3f;

    /// <summary>Seconds after the expected arrival a shot is still waited for (contacts land a physics step or two late).</summary>
    public const float ArrivalMargin = 0.2f;

    private readonly List<Shot> _shots = [];
    private bool _wasShooting;

    /// <summary>Shots now on the way.</summary>
    public int Count => _shots.Count;

    public void Clear()
    {
        _shots.Clear();
        _wasShooting = false;
    }

    /// <summary>
    /// Called once a frame before the finger moves: notices a launch since the last frame (the
    /// weapon's shot ends when the food leaves) and forgets shots that are over.
    /// </summary>
    public void Update(GameView game, Component? target)
    {
        double now = game.Engine.Time.FrameTime;
        // Backwards, so removing a shot leaves the ones still to look at in place (and no delegate is made each frame).
        for (int i = _shots.Count - 1; i >= 0; i--)
        {
            if (now > _shots[i].LandsAt || !FightTargets.IsStillWorthIt(_shots[i].Target))
                _shots.RemoveAt(i);
        }
        if (game.Player is not { WeaponController: { } weapon, AimController: { } aim } player)
        {
            _wasShooting = false;
            return;
        }
        bool shooting = weapon.IsShooting;
        if (_wasShooting && !shooting && target is not null)
        {
            var point = FightTargets.LeadPoint(target, player);
            var from = weapon._bulletSpawnPoint?.Position ?? aim.Transform.Position;
            float flight = Vector3.Distance(point, from) / FightTargets.FoodSpeed(player);
            if (IsTrueLine(from, aim.Transform.Forward, point))
                _shots.Add(new Shot(target, now + flight + ArrivalMargin));
        }
        _wasShooting = shooting;
    }

    /// <summary>Whether a true shot is on its way to <paramref name="target"/>.</summary>
    public bool IsOnTheWayTo(Component target)
    {
        foreach (var shot in _shots)
        {
            if (shot.Target == target)
                return true;
        }
        return false;
    }

    /// <summary>Whether the line from <paramref name="from"/> along <paramref name="direction"/> passes within reach of <paramref name="point"/> ahead.</summary>
    public static bool IsTrueLine(Vector3 from, Vector3 direction, Vector3 point)
    {
        var toPoint = point - from;
        float along = Vector3.Dot(toPoint, direction);
        if (along <= 0f)
            return false;
        var nearest = from + direction * along;
        return Vector3.DistanceSquared(nearest, point) <= TrueLineDistance * TrueLineDistance;
    }

    private readonly record struct Shot(Component Target, double LandsAt);
}
