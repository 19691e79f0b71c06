using Skillet.Animation;

namespace PantryPanic.Content.Art;

/// <summary>
/// Writes a character clip by bone name: looping waves (sine swings with exact slopes, so loops
/// join without a hitch) and posed keys (smooth through the given values).
/// </summary>
internal sealed class ClipSketch(string name, float length, bool looping)
{
    private const int KeysPerCycle = 8;

    public AnimationClip Clip { get; } = new(name, length, looping);

    /// <summary>
    /// <paramref name="center"/> + <paramref name="amplitude"/>·sin(2π(cycles·t/length + phase)),
    /// <paramref name="phase"/> in turns (0.25 starts at the top of the swing).
    /// </summary>
    public ClipSketch Wave(string bone, AnimatedProperty property, float center, float amplitude, float cycles = 1f, float phase = 0f)
    {
        int count = Math.Max(2, (int)MathF.Ceiling(KeysPerCycle * cycles)) + 1;
        var keys = new Keyframe[count];
        float omega = 2f * MathF.PI * cycles / Clip.Length;
        for (int i = 0; i < count; i++)
        {
            float time = Clip.Length * i / (count - 1);
            float angle = omega * time + 2f * MathF.PI * phase;
            float slope = amplitude * omega * MathF.Cos(angle);
            keys[i] = new Keyframe(time, center + amplitude * MathF.Sin(angle), slope, slope);
        }
        Clip.SetCurve(CharacterBones.PathOf(bone), property, new AnimationCurve(keys));
        return this;
    }

    /// <summary>Smooth keys through (time, value) points.</summary>
    public ClipSketch Keys(string bone, AnimatedProperty property, params (float Time, float Value)[] points)
    {
        Clip.SetCurve(CharacterBones.PathOf(bone), property, AnimationCurve.Smooth(points));
        return this;
    }

    /// <summary>Holds one value for the whole clip.</summary>
    public ClipSketch Hold(string bone, AnimatedProperty property, float value)
    {
        Clip.SetCurve(CharacterBones.PathOf(bone), property, AnimationCurve.Constant(value));
        return this;
    }

    public ClipSketch Event(float time, string eventName)
    {
        Clip.AddEvent(time, eventName);
        return this;
    }
}
