/*
 * Holds the values of one pose beside flags that say which of them count. A value means something
 * only while its flag is set, so readers test Channels or FloatWritten first.
 */
using System.Numerics;

namespace Skillet.Animation;

/// <summary>One sampled pose: per rig slot the channels a clip wrote, plus the driven floats.</summary>
internal sealed class PoseBuffer
{
    public Vector3[] Positions = [];
    public Quaternion[] Rotations = [];
    public Vector3[] Scales = [];
    public PoseChannels[] Channels = [];
    public float[] Floats = [];
    public bool[] FloatWritten = [];

    public void EnsureSize(int slots, int floats)
    {
        // Grows but never shrinks. Channels stands for all four slot arrays, which must keep equal
        // lengths.
        if (Channels.Length < slots)
        {
            Array.Resize(ref Positions, slots);
            Array.Resize(ref Rotations, slots);
            Array.Resize(ref Scales, slots);
            Array.Resize(ref Channels, slots);
        }
        if (Floats.Length < floats)
        {
            Array.Resize(ref Floats, floats);
            Array.Resize(ref FloatWritten, floats);
        }
    }

    public void Clear()
    {
        // Resetting the flags is enough; old values stay in the other arrays unread.
        Array.Clear(Channels);
        Array.Clear(FloatWritten);
    }
}
