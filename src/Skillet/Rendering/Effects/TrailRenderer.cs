using System.Numerics;
using Skillet.Mathematics;
using Skillet.Scenes;

namespace Skillet.Rendering;

/// <summary>
/// A ribbon behind a moving object: it records a point whenever the object has moved at least
/// <see cref="MinVertexDistance"/>, each point lives <see cref="Lifetime"/> seconds (scaled time), and the
/// ribbon is coloured by <see cref="ColorGradient"/> from its head (0) to its tail (1) and narrows from
/// <see cref="StartWidth"/> to <see cref="EndWidth"/>. Recording runs after the frame's movement, with
/// or without a window.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    [NotCopied] private TrailPoint[] _points = new TrailPoint[32];
    [NotCopied] private int _first;
    [NotCopied] private int _count;

    /// <summary>Seconds a point stays on the ribbon.</summary>
    public float Lifetime { get; set; } = 0.5f;

    public float StartWidth { get; set; } = 0.2f;

    public float EndWidth { get; set; }

    public float MinVertexDistance { get; set; } = 0.1f;

    public Gradient ColorGradient { get; set; } = Gradient.Between(Color.White, Color.White.WithAlpha(0f));

    /// <summary>When false no new points are recorded; the existing ones still age away.</summary>
    public bool Emitting { get; set; } = true;

    public int PointCount => _count;

    /// <summary>Point <paramref name="index"/> from the oldest (0) to the newest.</summary>
    public TrailPoint GetPoint(int index)
    {
        if ((uint)index >= (uint)_count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The trail has {_count} points.");
        return _points[(_first + index) % _points.Length];
    }

    /// <summary>Removes every point, so the next one starts a new ribbon (after a teleport).</summary>
    public void Clear()
    {
        _first = 0;
        _count = 0;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Clear();
    }

    protected internal override void LateUpdate() => Record(Transform.Position, (float)Engine.Time.FrameTime);

    /// <summary>Drops points older than <see cref="Lifetime"/> at clock <paramref name="now"/> and adds <paramref name="position"/> if far enough from the newest.</summary>
    public void Record(Vector3 position, float now)
    {
        while (_count > 0 && now - _points[_first].BirthTime > Lifetime)
        {
            _first = (_first + 1) % _points.Length;
            _count--;
        }
        if (!Emitting)
            return;
        if (_count > 0)
        {
            ref var newest = ref _points[(_first + _count - 1) % _points.Length];
            if (Vector3.DistanceSquared(newest.Position, position) < MinVertexDistance * MinVertexDistance)
                return;
        }
        if (_count == _points.Length)
            Grow();
        _points[(_first + _count) % _points.Length] = new TrailPoint(position, now);
        _count++;
    }

    private void Grow()
    {
        var larger = new TrailPoint[_points.Length * 2];
        for (int i = 0; i < _count; i++)
            larger[i] = _points[(_first + i) % _points.Length];
        _points = larger;
        _first = 0;
    }

    protected internal override void Submit(DrawList list)
    {
        if (_count >= 2)
            list.AddGenerated(DrawKind.Trail, this, MaterialForDrawing(0, DefaultMaterials.Unlit), GetPoint(_count / 2).Position);
    }
}
