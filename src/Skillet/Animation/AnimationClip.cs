namespace Skillet.Animation;

/// <summary>
/// Keyframed curves on transforms below an animated root, addressed by child path ("" is the root,
/// "Body/ArmL" a grandchild), optional float curves driven through named setters, and named events
/// at given times. A clip is a shared data asset: players bind it to their own object and keep
/// their own time, so many objects can play one clip.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipTrack> _tracks = [];
    private readonly List<(string Name, AnimationCurve Curve)> _floatCurves = [];
    private AnimationEvent[] _events = [];

    public AnimationClip(string name, float length, bool isLooping = false)
    {
        if (!(length > 0f) || !float.IsFinite(length))
            throw new ArgumentOutOfRangeException(nameof(length), length, $"Animation clip '{name}' needs a positive length in seconds.");
        Name = name;
        Length = length;
        IsLooping = isLooping;
    }

    public string Name { get; }

    /// <summary>Seconds of one pass.</summary>
    public float Length { get; }

    public bool IsLooping { get; }

    /// <summary>Events sorted by time (equal times keep the order they were added in).</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    internal IReadOnlyList<ClipTrack> Tracks => _tracks;

    internal IReadOnlyList<(string Name, AnimationCurve Curve)> FloatCurves => _floatCurves;

    /// <summary>Drives one transform channel of the object at <paramref name="path"/>.</summary>
    public AnimationClip SetCurve(string path, AnimatedProperty property, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(curve);
        var track = _tracks.Find(t => t.Path == path);
        if (track is null)
        {
            track = new ClipTrack(path);
            _tracks.Add(track);
        }
        track.Curves[(int)property] = curve;
        return this;
    }

    /// <summary>Drives a float that the playing object binds by <paramref name="name"/> (a material fade, a light).</summary>
    public AnimationClip SetFloatCurve(string name, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        _floatCurves.RemoveAll(c => c.Name == name);
        _floatCurves.Add((name, curve));
        return this;
    }

    /// <summary>Adds an event at <paramref name="time"/> seconds, within [0, <see cref="Length"/>].</summary>
    public AnimationClip AddEvent(float time, string name)
    {
        if (time < 0f || time > Length || !float.IsFinite(time))
            throw new ArgumentOutOfRangeException(nameof(time), time, $"Event '{name}' of clip '{Name}' must lie within 0..{Length} s.");
        var events = new List<AnimationEvent>(_events) { new(time, name) };
        _events = [.. events.OrderBy(e => e.Time)];
        return this;
    }
}
