/*
 * Sketches the three looping idles and defines the hip height that the class's other clips also
 * measure from. The motion is small and centred close to the bind pose.
 */
using Skillet.Animation;
using static PantryPanic.Content.Art.CharacterBones;
using static Skillet.Animation.AnimatedProperty;

namespace PantryPanic.Content.Art;

public static partial class CharacterClips
{
    /// <summary>
    /// Hip curves set the whole local height, not an offset from the bind pose, so each starts from
    /// this value.
    /// </summary>
    private const float Hip = CharacterRig.HipsHeight;

    /// <summary>
    /// Opposite signs on the two arms mirror the swing, around the bind pose's 14 degrees.
    /// </summary>
    private static AnimationClip Breathe() => new ClipSketch("Idle0", 2f, looping: true)
        .Wave(Hips, LocalPositionY, Hip - 0.005f, 0.01f, cycles: 2f)
        .Wave(Chest, LocalEulerX, 0f, 2f)
        .Wave(Head, LocalEulerY, 0f, 5f, phase: 0.25f)
        .Wave(UpperArmL, LocalEulerZ, -14f, 3f)
        .Wave(UpperArmR, LocalEulerZ, 14f, -3f)
        .Clip;

    private static AnimationClip LookAround() => new ClipSketch("Idle1", 3f, looping: true)
        .Wave(Head, LocalEulerY, 0f, 28f)
        .Wave(Head, LocalEulerX, 0f, 4f, cycles: 2f)
        .Wave(Chest, LocalEulerY, 0f, 7f)
        .Wave(UpperArmL, LocalEulerX, 0f, 5f, phase: 0.5f)
        .Wave(UpperArmR, LocalEulerX, 0f, 5f)
        .Clip;

    /// <summary>
    /// Thigh and knee share two cycles, so the right leg lifts and straightens as one.
    /// </summary>
    private static AnimationClip ToeTap() => new ClipSketch("Idle2", 1.2f, looping: true)
        .Wave(Hips, LocalPositionY, Hip - 0.012f, 0.012f, cycles: 2f)
        .Wave(UpperLegR, LocalEulerX, -8f, 8f, cycles: 2f)
        .Wave(LowerLegR, LocalEulerX, 10f, 10f, cycles: 2f)
        .Wave(Chest, LocalEulerZ, 0f, 3f)
        .Wave(Head, LocalEulerZ, 0f, 6f)
        .Wave(UpperArmL, LocalEulerZ, -16f, 4f, cycles: 2f)
        .Wave(UpperArmR, LocalEulerZ, 16f, -4f, cycles: 2f)
        .Clip;
}
