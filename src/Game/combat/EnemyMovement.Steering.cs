using System.Numerics;

/// <summary>
/// Going round what stands between the enemy and the player, so that every fight ends. A step that
/// gets under a third of its length along the way it was aimed counts as blocked; blocked for a
/// moment, the enemy turns 55° aside (to the side it was sliding to, else to its right) and runs that
/// way for a while before it tries the straight line again, keeping the side it chose; blocked while
/// aside, it tries the other side. If none of that brings it closer for several seconds (a pocket it
/// cannot leave), it gives up steering and comes straight through.
/// </summary>
internal sealed partial class EnemyMovement
{
    private const float BlockedProgress = 1f / 3f;
    private const float SecondsBlockedBeforeTurning = 0.15f;
    private const float SecondsAside = 0.6f;
    private const float AsideDegrees = 55f;
    private const float SecondsWithoutProgressBeforeGivingUp = 5f;
    private const float ProgressThatCounts = 0.5f;

    private int _side;
    private float _asideLeft;
    private float _blockedSeconds;
    private float _closest = float.PositiveInfinity;
    private float _sinceCloser;
    private bool _givenUp;

    /// <summary>True once it has stopped steering and comes straight through what blocks it.</summary>
    public bool HasGivenUp => _givenUp;

    private void RestartSteering()
    {
        _side = 0;
        _asideLeft = 0f;
        _blockedSeconds = 0f;
        _closest = float.PositiveInfinity;
        _sinceCloser = 0f;
        _givenUp = false;
    }

    /// <summary>The way to step this frame: straight at the player, or aside round an obstacle.</summary>
    private Vector3 Steer(Vector3 straight, float distance, float deltaTime)
    {
        if (distance < _closest - ProgressThatCounts)
        {
            _closest = distance;
            _sinceCloser = 0f;
        }
        else
        {
            _sinceCloser += deltaTime;
            if (_sinceCloser > SecondsWithoutProgressBeforeGivingUp)
                _givenUp = true;
        }
        if (_givenUp || _asideLeft <= 0f || _side == 0)
            return straight;
        _asideLeft -= deltaTime;
        var flat = straight with { Y = 0f };
        if (flat.LengthSquared() < 1e-8f)
            return straight;
        float angle = float.DegreesToRadians(AsideDegrees) * _side;
        return Vector3.Transform(Vector3.Normalize(flat), Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle));
    }

    /// <summary>Compares the step taken with the step asked for, and turns aside when blocked.</summary>
    private void Observe(Vector3 moved, Vector3 asked, float deltaTime)
    {
        var askedFlat = asked with { Y = 0f };
        float length = askedFlat.Length();
        if (_givenUp || length < 1e-6f)
            return;
        var aimedFlat = Vector3.Normalize(askedFlat);
        var movedFlat = moved with { Y = 0f };
        bool blocked = Vector3.Dot(movedFlat, aimedFlat) < BlockedProgress * length;
        _blockedSeconds = blocked ? _blockedSeconds + deltaTime : 0f;
        if (_blockedSeconds < SecondsBlockedBeforeTurning)
            return;
        _blockedSeconds = 0f;
        bool wasAside = _asideLeft > 0f;
        if (wasAside)
            _side = -_side;
        else if (_side == 0)
            _side = SideSlidTo(aimedFlat, movedFlat);
        _asideLeft = SecondsAside;
    }

    /// <summary>+1 (to its right: +Z turned toward +X) or −1: the way the obstacle already let it slide, else its right.</summary>
    private static int SideSlidTo(Vector3 aimed, Vector3 moved)
    {
        // The part of the slide along the right-hand perpendicular of the aimed way, (z, 0, −x).
        float cross = aimed.Z * moved.X - aimed.X * moved.Z;
        return MathF.Abs(cross) < 1e-5f ? 1 : MathF.Sign(cross);
    }
}
