/*
 * Carries a follower one step along its path: new position, then pose, then events. Advance poses
 * the object before RaisePassedPoints calls any handler, so handlers see it where the step ended.
 * A handler may set Position or Path; comparing _teleports and _path with the values held at the
 * start of the events reveals that, and the remaining events are dropped.
 */
using Skillet.Mathematics;

namespace Skillet.Splines;

public sealed partial class SplineFollower
{
    private void Advance(SplinePath path, float distance)
    {
        if (_atEnd && !path.IsClosed)
            return;

        double from = _position;
        double unwrapped = from + distance / (double)path.Length;
        if (!path.IsClosed)
            unwrapped = Math.Min(unwrapped, 1d);
        // Only the stored position wraps: from 0.9 with a step of 0.3, unwrapped is 1.2 and
        // _position about 0.2, while the events still cover 0.9 to 1.2.
        _position = path.IsClosed ? unwrapped % 1d : unwrapped;
        ApplyPose();

        int teleports = _teleports;
        RaisePassedPoints(path, from, unwrapped, teleports);
        if (!path.IsClosed && _position >= 1d && teleports == _teleports && _path == path)
        {
            // Set before the event, so a handler that sets Position or Path clears it again and
            // travel can go on.
            _atEnd = true;
            EndReached?.Invoke(this);
        }
    }

    /// <summary>
    /// Raises every control point in (from, to] in path order; on a closed path "to" may exceed 1,
    /// one lap per unit. Stops early if a handler teleports the follower or swaps its path.
    /// </summary>
    private void RaisePassedPoints(SplinePath path, double from, double to, int teleports)
    {
        int count = path.ControlPointCount;
        double lastLap = path.IsClosed ? to : 0d;
        for (double lap = Math.Floor(from); lap <= lastLap; lap += 1d)
        {
            for (int i = 0; i < count; i++)
            {
                double at = lap + path.GetControlPointPercent(i);
                // Leaving out "from" itself keeps a point landed on exactly in one step from being
                // raised again in the next.
                if (at <= from || at > to)
                    continue;
                if (path.IsClosed && i == 0 && at > 0d)
                    EndReached?.Invoke(this);
                if (teleports != _teleports || _path != path)
                    return;
                ControlPointReached?.Invoke(new ControlPointReached(this, path, i));
                if (teleports != _teleports || _path != path)
                    return;
            }
        }
    }

    private void ApplyPose()
    {
        if (_path is null || SceneObject is null)
            return;
        var sample = _path.Evaluate(_position);
        Sample = sample;
        switch (Orientation)
        {
            case FollowerOrientation.None:
                Transform.Position = sample.Position;
                break;
            case FollowerOrientation.Yaw:
                var flat = sample.Tangent with { Y = 0f };
                // A vertical tangent leaves no heading once flattened, so the present rotation is
                // kept.
                Transform.SetPositionAndRotation(sample.Position,
                    flat.LengthSquared() > 1e-10f ? LookRotation.From(flat) : Transform.Rotation);
                break;
            case FollowerOrientation.Full:
                Transform.SetPositionAndRotation(sample.Position, LookRotation.From(sample.Tangent));
                break;
        }
    }
}
