/*
 * Sketches the one-shot stagger and throw and the looping aim pose as curves on named bones. Each
 * method returns a new clip, and the lazy fields of the class call it once and share the result.
 * Hip heights are written relative to the shared Hip constant.
 */
using Skillet.Animation;
using static PantryPanic.Content.Art.CharacterBones;
using static Skillet.Animation.AnimatedProperty;

namespace PantryPanic.Content.Art;

public static partial class CharacterClips
{
    /// <summary>
    /// The arms start at -14 and 14 degrees, their bind-pose angles. The hips sink while thighs and
    /// knees fold, so those keys have to be changed together or the feet leave the floor.
    /// </summary>
    private static AnimationClip Stagger() => new ClipSketch("Break", 1f, looping: false)
        .Keys(Hips, LocalPositionY, (0f, Hip), (0.25f, Hip - 0.04f), (1f, Hip - 0.16f))
        .Keys(Spine, LocalEulerX, (0f, 0f), (0.2f, -25f), (0.6f, 12f), (1f, 22f))
        .Keys(Head, LocalEulerX, (0f, 0f), (0.2f, -22f), (1f, 25f))
        .Keys(UpperArmL, LocalEulerZ, (0f, -14f), (0.2f, -115f), (0.6f, -60f), (1f, -25f))
        .Keys(UpperArmR, LocalEulerZ, (0f, 14f), (0.2f, 115f), (0.6f, 60f), (1f, 25f))
        .Keys(UpperLegL, LocalEulerX, (0f, 0f), (0.3f, -15f), (1f, -45f))
        .Keys(UpperLegR, LocalEulerX, (0f, 0f), (0.3f, -10f), (1f, -40f))
        .Keys(LowerLegL, LocalEulerX, (0f, 0f), (0.3f, 25f), (1f, 70f))
        .Keys(LowerLegR, LocalEulerX, (0f, 0f), (0.3f, 20f), (1f, 65f))
        .Clip;

    /// <summary>
    /// The arm is furthest back at 0.2 s and forward by 0.32 s, around the documented release at
    /// 0.3 s.
    /// </summary>
    private static AnimationClip OverarmThrow() => new ClipSketch("Throw", 0.5f, looping: false)
        .Keys(UpperArmR, LocalEulerX, (0f, 0f), (0.2f, 150f), (0.32f, -100f), (0.5f, -40f))
        .Keys(LowerArmR, LocalEulerX, (0f, 0f), (0.2f, -70f), (0.32f, -5f), (0.5f, -20f))
        .Keys(UpperArmL, LocalEulerX, (0f, 0f), (0.2f, -80f), (0.32f, 10f), (0.5f, 0f))
        .Keys(Chest, LocalEulerY, (0f, 0f), (0.2f, -25f), (0.32f, 20f), (0.5f, 5f))
        .Keys(Spine, LocalEulerX, (0f, 0f), (0.2f, -6f), (0.32f, 14f), (0.5f, 5f))
        .Clip;

    private static AnimationClip AimHold() => new ClipSketch("Aim", 1.5f, looping: true)
        .Hold(UpperArmR, LocalEulerX, 125f)
        .Hold(LowerArmR, LocalEulerX, -45f)
        .Hold(UpperArmL, LocalEulerX, -85f)
        .Hold(Chest, LocalEulerY, -15f)
        .Wave(Chest, LocalEulerX, 0f, 1.5f)
        .Wave(Hips, LocalPositionY, Hip - 0.005f, 0.008f)
        .Clip;
}
