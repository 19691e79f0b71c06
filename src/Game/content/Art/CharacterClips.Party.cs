/*
 * Sketches the looping dances and win celebrations by layering waves and fixed holds on the
 * character's bones. A wave with two cycles beats twice per loop, and whole cycle counts let the
 * end of a loop meet its start. The class's lazy lists create these clips on first use and hand
 * out the same instances afterwards.
 */
using Skillet.Animation;
using static PantryPanic.Content.Art.CharacterBones;
using static Skillet.Animation.AnimatedProperty;

namespace PantryPanic.Content.Art;

public static partial class CharacterClips
{
    /// <summary>
    /// Both upper arms swing with the same sign, so they sway to one side together: the left is at
    /// -120 when the right is at 160.
    /// </summary>
    private static AnimationClip ArmsUpWiggle() => new ClipSketch("Dance0", 1f, looping: true)
        .Wave(Hips, LocalPositionY, Hip - 0.03f, 0.03f, cycles: 2f)
        .Wave(Hips, LocalEulerZ, 0f, 12f)
        .Wave(Chest, LocalEulerZ, 0f, -10f)
        .Wave(Head, LocalEulerZ, 0f, 10f, phase: 0.5f)
        .Wave(UpperArmL, LocalEulerZ, -140f, 20f)
        .Wave(UpperArmR, LocalEulerZ, 140f, 20f)
        .Wave(LowerArmL, LocalEulerZ, -25f, 15f, cycles: 2f)
        .Wave(LowerArmR, LocalEulerZ, 25f, 15f, cycles: 2f)
        .Wave(LowerLegL, LocalEulerX, 12f, 12f, cycles: 2f, phase: 0.25f)
        .Wave(LowerLegR, LocalEulerX, 12f, 12f, cycles: 2f, phase: 0.25f)
        .Clip;

    /// <summary>
    /// The thigh swings have opposite signs, so the legs open to 12 degrees each and close again
    /// once per sideways sway.
    /// </summary>
    private static AnimationClip SideStep() => new ClipSketch("Dance1", 1.2f, looping: true)
        .Wave(Hips, LocalPositionX, 0f, 0.1f)
        .Wave(Hips, LocalPositionY, Hip - 0.025f, 0.025f, cycles: 2f, phase: 0.25f)
        .Wave(Chest, LocalEulerY, 0f, 22f)
        .Wave(Head, LocalEulerY, 0f, -15f)
        .Wave(UpperArmL, LocalEulerX, -70f, 35f, cycles: 2f)
        .Wave(UpperArmR, LocalEulerX, -70f, 35f, cycles: 2f, phase: 0.5f)
        .Hold(LowerArmL, LocalEulerX, -70f)
        .Hold(LowerArmR, LocalEulerX, -70f)
        .Wave(UpperLegL, LocalEulerZ, -6f, 6f)
        .Wave(UpperLegR, LocalEulerZ, 6f, -6f)
        .Clip;

    /// <summary>
    /// Hips and knees are half a cycle apart: the knees bend most when the hips are lowest, at
    /// 0.76, and straighten towards the top, at 1.00.
    /// </summary>
    private static AnimationClip JumpCheer() => new ClipSketch("Win0", 0.8f, looping: true)
        .Wave(Hips, LocalPositionY, Hip + 0.1f, 0.12f, phase: 0.75f)
        .Wave(UpperLegL, LocalEulerX, -20f, 20f, phase: 0.25f)
        .Wave(UpperLegR, LocalEulerX, -20f, 20f, phase: 0.25f)
        .Wave(LowerLegL, LocalEulerX, 30f, 30f, phase: 0.25f)
        .Wave(LowerLegR, LocalEulerX, 30f, 30f, phase: 0.25f)
        .Wave(UpperArmL, LocalEulerZ, -160f, 12f, cycles: 2f)
        .Wave(UpperArmR, LocalEulerZ, 160f, -12f, cycles: 2f)
        .Wave(Head, LocalEulerX, -8f, 6f)
        .Clip;

    private static AnimationClip FistPump() => new ClipSketch("Win1", 1f, looping: true)
        .Wave(Hips, LocalPositionY, Hip - 0.015f, 0.015f, cycles: 2f)
        .Wave(UpperArmR, LocalEulerZ, 145f, 22f, cycles: 2f)
        .Wave(LowerArmR, LocalEulerZ, 30f, 25f, cycles: 2f)
        .Hold(UpperArmL, LocalEulerZ, -45f)
        .Hold(LowerArmL, LocalEulerX, -95f)
        .Wave(Chest, LocalEulerZ, -4f, 4f, cycles: 2f)
        .Wave(Head, LocalEulerY, 0f, 12f)
        .Clip;
}
