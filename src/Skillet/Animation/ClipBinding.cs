/*
 * Turns a clip and a time into a pose without touching any transform. PoseRig.Bind creates it with
 * paths already resolved to slots, so Sample does no lookups by name. Sample writes only the
 * channels and floats the clip drives and marks each as written, which is how PoseRig later knows
 * what to apply or blend. The caller sizes the buffer for the rig and clears it first, since marks
 * are only added here.
 */
using System.Numerics;
using Skillet.Mathematics;

namespace Skillet.Animation;

/// <summary>A clip resolved against one rig: which slot each track drives. Sampling allocates nothing.</summary>
internal sealed class ClipBinding
{
    private readonly PoseRig _rig;
    private readonly (int Slot, ClipTrack Track)[] _tracks;
    private readonly (int Slot, AnimationCurve Curve)[] _floats;

    public ClipBinding(PoseRig rig, AnimationClip clip, (int, ClipTrack)[] tracks, (int, AnimationCurve)[] floats)
    {
        _rig = rig;
        Clip = clip;
        _tracks = tracks;
        _floats = floats;
    }

    public AnimationClip Clip { get; }

    public void Sample(float time, PoseBuffer pose)
    {
        foreach (var (slot, track) in _tracks)
        {
            // Stands in for the axes the clip has no curve for, because a channel is written
            // whole. With rest position (1, 0, 3) and only a Y curve that gives 2, the result is
            // (1, 2, 3).
            var rest = _rig.Rest(slot);
            var curves = track.Curves;
            if (track.HasPosition)
            {
                pose.Positions[slot] = new Vector3(
                    curves[0]?.Evaluate(time) ?? rest.Position.X,
                    curves[1]?.Evaluate(time) ?? rest.Position.Y,
                    curves[2]?.Evaluate(time) ?? rest.Position.Z);
                pose.Channels[slot] |= PoseChannels.Position;
            }
            if (track.HasRotation)
            {
                // Missing axes are filled in as Euler angles, before conversion, because one axis
                // can't be replaced inside a quaternion.
                pose.Rotations[slot] = Euler.ToQuaternion(
                    curves[3]?.Evaluate(time) ?? rest.Euler.X,
                    curves[4]?.Evaluate(time) ?? rest.Euler.Y,
                    curves[5]?.Evaluate(time) ?? rest.Euler.Z);
                pose.Channels[slot] |= PoseChannels.Rotation;
            }
            if (track.HasScale)
            {
                pose.Scales[slot] = new Vector3(
                    curves[6]?.Evaluate(time) ?? rest.Scale.X,
                    curves[7]?.Evaluate(time) ?? rest.Scale.Y,
                    curves[8]?.Evaluate(time) ?? rest.Scale.Z);
                pose.Channels[slot] |= PoseChannels.Scale;
            }
        }
        foreach (var (slot, curve) in _floats)
        {
            pose.Floats[slot] = curve.Evaluate(time);
            pose.FloatWritten[slot] = true;
        }
    }
}
