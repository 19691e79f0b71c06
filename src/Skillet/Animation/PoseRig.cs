/*
 * Gives each animated transform and named float a fixed slot number, which bindings and pose
 * buffers use as their index. Bind hands out slots, so a buffer must be sized from SlotCount and
 * FloatCount after binding; then ClipBinding.Sample fills it, Blend may mix two of them, and Apply
 * writes the result to the scene. Slots are never removed or renumbered, so earlier bindings stay
 * valid when another clip adds more.
 */
using System.Numerics;
using Skillet.Diagnostics;
using Skillet.Mathematics;
using Skillet.Scenes;

namespace Skillet.Animation;

/// <summary>
/// The transforms and floats one player drives, each in a slot with the rest pose it had when it
/// was first bound. Clips bind against it by path; poses are written back through it.
/// </summary>
internal sealed class PoseRig(Transform root, Func<string> ownerName, Log log)
{
    /// <summary>
    /// Runs parallel to _rest, with _slotOf as the reverse lookup; SlotOf adds to all three
    /// together. The two float lists below are paired the same way.
    /// </summary>
    private readonly List<Transform> _targets = [];
    private readonly List<RestPose> _rest = [];
    private readonly Dictionary<Transform, int> _slotOf = [];
    private readonly List<string> _floatNames = [];
    private readonly List<Action<float>?> _floatSetters = [];

    /// <summary>
    /// Rotation is kept in two forms: Blend needs the quaternion, while ClipBinding fills missing
    /// axes from the Euler angles.
    /// </summary>
    public readonly record struct RestPose(Vector3 Position, Quaternion Rotation, Vector3 Euler, Vector3 Scale);

    public int SlotCount => _targets.Count;

    public int FloatCount => _floatNames.Count;

    public RestPose Rest(int slot) => _rest[slot];

    public ClipBinding Bind(AnimationClip clip)
    {
        var tracks = new List<(int, ClipTrack)>();
        foreach (var track in clip.Tracks)
        {
            // An empty path means the root itself.
            var target = track.Path.Length == 0 ? root : root.Find(track.Path);
            if (target is null)
            {
                // A missing target costs only its own track; the rest of the clip still binds.
                log.Warning($"Clip '{clip.Name}' animates '{track.Path}', which '{ownerName()}' does not have; that track is skipped.");
                continue;
            }
            tracks.Add((SlotOf(target), track));
        }
        var floats = new List<(int, AnimationCurve)>();
        foreach (var (name, curve) in clip.FloatCurves)
            floats.Add((FloatSlotOf(name), curve));
        return new ClipBinding(this, clip, [.. tracks], [.. floats]);
    }

    /// <summary>
    /// Works before or after a clip that uses the name is bound, since whichever comes first
    /// creates the slot. A null setter means the value is dropped in Apply.
    /// </summary>
    public void SetFloatSetter(string name, Action<float>? setter) => _floatSetters[FloatSlotOf(name)] = setter;

    public void Apply(PoseBuffer pose)
    {
        // Loops over the rig's slots, not the buffer's length, so a buffer with spare room is fine
        // but a shorter one would throw.
        for (int slot = 0; slot < _targets.Count; slot++)
        {
            var channels = pose.Channels[slot];
            if (channels == PoseChannels.None)
                continue;
            var target = _targets[slot];
            if ((channels & (PoseChannels.Position | PoseChannels.Rotation)) == (PoseChannels.Position | PoseChannels.Rotation))
                target.SetLocalPositionAndRotation(pose.Positions[slot], pose.Rotations[slot]);
            else if ((channels & PoseChannels.Position) != 0)
                target.LocalPosition = pose.Positions[slot];
            else if ((channels & PoseChannels.Rotation) != 0)
                target.LocalRotation = pose.Rotations[slot];
            if ((channels & PoseChannels.Scale) != 0)
                target.LocalScale = pose.Scales[slot];
        }
        for (int slot = 0; slot < _floatNames.Count; slot++)
        {
            if (pose.FloatWritten[slot])
                _floatSetters[slot]?.Invoke(pose.Floats[slot]);
        }
    }

    /// <summary>
    /// Mixes <paramref name="from"/> into <paramref name="to"/>: weight 0 gives "from", 1 gives "to".
    /// A channel only one side holds is mixed against the rest pose.
    /// </summary>
    public void Blend(PoseBuffer from, PoseBuffer to, float weight)
    {
        // The result goes into "to", and "from" is left unchanged. For a position only "from"
        // holds, (0, 2, 0) against rest (0, 0, 0) at weight 0.25 gives (0, 1.5, 0).
        for (int slot = 0; slot < _targets.Count; slot++)
        {
            var a = from.Channels[slot];
            var b = to.Channels[slot];
            if ((a | b) == PoseChannels.None)
                continue;
            var rest = _rest[slot];
            if (((a | b) & PoseChannels.Position) != 0)
            {
                var pa = (a & PoseChannels.Position) != 0 ? from.Positions[slot] : rest.Position;
                var pb = (b & PoseChannels.Position) != 0 ? to.Positions[slot] : rest.Position;
                to.Positions[slot] = Vector3.Lerp(pa, pb, weight);
            }
            if (((a | b) & PoseChannels.Rotation) != 0)
            {
                var ra = (a & PoseChannels.Rotation) != 0 ? from.Rotations[slot] : rest.Rotation;
                var rb = (b & PoseChannels.Rotation) != 0 ? to.Rotations[slot] : rest.Rotation;
                to.Rotations[slot] = Quaternion.Slerp(ra, rb, weight);
            }
            if (((a | b) & PoseChannels.Scale) != 0)
            {
                var sa = (a & PoseChannels.Scale) != 0 ? from.Scales[slot] : rest.Scale;
                var sb = (b & PoseChannels.Scale) != 0 ? to.Scales[slot] : rest.Scale;
                to.Scales[slot] = Vector3.Lerp(sa, sb, weight);
            }
            // Marks the union only after the mixing, which reads the old flags through b. A
            // channel filled in from rest now counts as held by "to", so Apply will write it.
            to.Channels[slot] = a | b;
        }
        for (int slot = 0; slot < _floatNames.Count; slot++)
        {
            // Floats have no rest value to mix against, so only a pair is interpolated: 2 and 6 at
            // weight 0.25 give 3. A float written on one side keeps its full value whatever the
            // weight.
            if (from.FloatWritten[slot] && to.FloatWritten[slot])
                to.Floats[slot] = from.Floats[slot] + (to.Floats[slot] - from.Floats[slot]) * weight;
            else if (from.FloatWritten[slot])
            {
                to.Floats[slot] = from.Floats[slot];
                to.FloatWritten[slot] = true;
            }
        }
    }

    private int SlotOf(Transform target)
    {
        if (_slotOf.TryGetValue(target, out int slot))
            return slot;
        slot = _targets.Count;
        _targets.Add(target);
        // Captures the transform as it stands at this moment, and later binds reuse it. A
        // transform first bound after something has moved it takes the moved pose as its rest.
        _rest.Add(new RestPose(target.LocalPosition, target.LocalRotation, Euler.ToEuler(target.LocalRotation), target.LocalScale));
        _slotOf.Add(target, slot);
        return slot;
    }

    private int FloatSlotOf(string name)
    {
        int slot = _floatNames.IndexOf(name);
        if (slot >= 0)
            return slot;
        _floatNames.Add(name);
        // Keeps the setter list as long as the name list, so the slot can be indexed before a
        // setter is supplied.
        _floatSetters.Add(null);
        return _floatNames.Count - 1;
    }
}
