/*
 * Sketches three looping runs that share one gait and differ in speed, lean and arm movement. One
 * loop is two steps, so the legs run one cycle while the hips bob twice. The left and right legs
 * are half a cycle apart, and each knee trails its own thigh by the same phase.
 */
using Skillet.Animation;
using static PantryPanic.Content.Art.CharacterBones;
using static Skillet.Animation.AnimatedProperty;

namespace PantryPanic.Content.Art;

// Thighs and arms swing forward at negative X; knees bend at positive X, elbows at negative X.
public static partial class CharacterClips
{
    /// <summary>
    /// The knee phases are the thigh's plus 0.75, wrapped at 1: 0 gives 0.75 and 0.5 gives 0.25. A
    /// knee middle of 40 with a swing of 35 stays between 5 and 75, so it never bends backwards.
    /// Each arm shares its phase with the opposite leg.
    /// </summary>
    private static AnimationClip Sprint() => new ClipSketch("Run0", 0.6f, looping: true)
        .Wave(Hips, LocalPositionY, Hip - 0.03f, 0.04f, cycles: 2f, phase: 0.25f)
        .Wave(Hips, LocalEulerY, 0f, 8f)
        .Hold(Spine, LocalEulerX, 12f)
        .Wave(UpperLegL, LocalEulerX, -5f, 40f)
        .Wave(UpperLegR, LocalEulerX, -5f, 40f, phase: 0.5f)
        .Wave(LowerLegL, LocalEulerX, 40f, 35f, phase: 0.75f)
        .Wave(LowerLegR, LocalEulerX, 40f, 35f, phase: 0.25f)
        .Wave(UpperArmL, LocalEulerX, 0f, 45f, phase: 0.5f)
        .Wave(UpperArmR, LocalEulerX, 0f, 45f)
        .Hold(LowerArmL, LocalEulerX, -60f)
        .Hold(LowerArmR, LocalEulerX, -60f)
        .Clip;

    private static AnimationClip PanicRun() => new ClipSketch("Run1", 0.5f, looping: true)
        .Wave(Hips, LocalPositionY, Hip - 0.03f, 0.04f, cycles: 2f, phase: 0.25f)
        .Hold(Spine, LocalEulerX, 6f)
        .Wave(Head, LocalEulerZ, 0f, 8f)
        .Wave(UpperLegL, LocalEulerX, -5f, 35f)
        .Wave(UpperLegR, LocalEulerX, -5f, 35f, phase: 0.5f)
        .Wave(LowerLegL, LocalEulerX, 35f, 30f, phase: 0.75f)
        .Wave(LowerLegR, LocalEulerX, 35f, 30f, phase: 0.25f)
        .Wave(UpperArmL, LocalEulerZ, -150f, 20f, cycles: 2f)
        .Wave(UpperArmR, LocalEulerZ, 150f, 20f, cycles: 2f)
        .Wave(LowerArmL, LocalEulerZ, -20f, 15f, cycles: 2f)
        .Wave(LowerArmR, LocalEulerZ, 20f, 15f, cycles: 2f)
        .Clip;

    /// <summary>
    /// The chest rolls against the hips, 6 degrees to their 10, which keeps the upper body more
    /// upright.
    /// </summary>
    private static AnimationClip Waddle() => new ClipSketch("Run2", 0.7f, looping: true)
        .Wave(Hips, LocalPositionY, Hip - 0.02f, 0.03f, cycles: 2f, phase: 0.25f)
        .Wave(Hips, LocalEulerZ, 0f, 10f)
        .Wave(Chest, LocalEulerZ, 0f, -6f)
        .Wave(UpperLegL, LocalEulerX, -4f, 26f)
        .Wave(UpperLegR, LocalEulerX, -4f, 26f, phase: 0.5f)
        .Wave(LowerLegL, LocalEulerX, 20f, 18f, phase: 0.75f)
        .Wave(LowerLegR, LocalEulerX, 20f, 18f, phase: 0.25f)
        .Wave(UpperArmL, LocalEulerZ, -55f, 18f, cycles: 2f)
        .Wave(UpperArmR, LocalEulerZ, 55f, -18f, cycles: 2f)
        .Clip;
}
