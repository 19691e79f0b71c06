using Skillet.Scenes;

namespace Skillet.Splines;

/// <summary>
/// Moves its object along a <see cref="SplinePath"/> at <see cref="Speed"/> world units per second
/// of scaled time, in the per-frame stage (Update), while <see cref="Follow"/> is set. The path's
/// control points raise <see cref="ControlPointReached"/> as they are passed, in path order, one
/// event per point even when a single frame passes several; open paths raise
/// <see cref="EndReached"/> on arrival at the end and stop there, closed paths wrap and raise it
/// once per lap. Handlers run inside this follower's Update.
/// </summary>
public sealed partial class SplineFollower : Component
{
    private SplinePath? _path;
    private double _position;
    private float _speed;
    private bool _atEnd;
    private int _teleports;

    /// <summary>Raised for every control point passed while following (not when teleported).</summary>
    public event Action<ControlPointReached>? ControlPointReached;

    /// <summary>Raised when the follower arrives at the end of an open path, or completes a lap of a closed one.</summary>
    public event Action<SplineFollower>? EndReached;

    public SplinePath? Path
    {
        get => _path;
        set
        {
            if (value is { IsBuilt: false })
                throw new InvalidOperationException($"Spline follower on '{Name}' was given path '{value.Name}', which has no control points yet.");
            _path = value;
            _atEnd = false;
            ApplyPose();
        }
    }

    /// <summary>World units per second of scaled time; zero or more.</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            if (value < 0f || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Spline follower on '{Name}' needs a finite speed of zero or more.");
            _speed = value;
        }
    }

    /// <summary>Whether the follower moves each frame.</summary>
    public bool Follow { get; set; }

    public FollowerOrientation Orientation { get; set; } = FollowerOrientation.Yaw;

    /// <summary>
    /// Where the follower stands as a fraction of the path's length, 0..1. Setting it teleports the
    /// object there at once and raises no events.
    /// </summary>
    public double Position
    {
        get => _position;
        set
        {
            _position = Math.Clamp(double.IsFinite(value) ? value : 0d, 0d, 1d);
            _atEnd = false;
            _teleports++;
            ApplyPose();
        }
    }

    /// <summary>The path sample at the follower's position (default when there is no path).</summary>
    public SplineSample Sample { get; private set; }

    public void Play() => Follow = true;

    public void Pause() => Follow = false;

    protected internal override void Update()
    {
        if (!Follow || _path is null || _speed <= 0f)
            return;
        float distance = _speed * Time.DeltaTime;
        if (distance <= 0f)
            return;
        Advance(_path, distance);
    }
}
