/*
 * Builds the animator controller and its clips in code, once, when the class is first used. Build
 * declares the parameters, turns the clip arrays into states through AddVariants, then adds the
 * break and picks the default state. The clip methods draw curves with ClipCurves and bind them to
 * EnemyRig's bone paths, so a renamed bone or changed hips height there must stay in step with the
 * clips here. To play a variant, a caller needs both its trigger and the matching index.
 */
using Skillet.Animation;
using static PantryPanic.Content.Combat.EnemyRig;

namespace PantryPanic.Content.Combat;

/// <summary>
/// The enemy's animation controller: three idles, three runs, two dances, two wins and the break
/// (the swing at a caught player), chosen by the triggers "Idle", "Move", "Dance", "Win", "Break"
/// and the variant integers "IdleAnimIndex", "MoveAnimIndex", "DanceAnimIndex", "WinAnimIndex".
/// </summary>
public static class EnemyAnimations
{
    private const float Fade = 0.15f;

    public static AnimatorController Controller { get; } = Build();

    private static AnimatorController Build()
    {
        var controller = new AnimatorController("Enemy")
            .AddTrigger("Idle").AddTrigger("Move").AddTrigger("Dance").AddTrigger("Win").AddTrigger("Break")
            .AddInt("IdleAnimIndex").AddInt("MoveAnimIndex").AddInt("DanceAnimIndex").AddInt("WinAnimIndex");
        // Array order sets the variant index: the clip at position 2 becomes state "Idle2" and
        // answers to index 2. Adding a clip also widens the range of indices a caller may choose
        // from.
        AddVariants(controller, "Idle", "IdleAnimIndex", [Idle(0, 2f, 3f), Idle(1, 3f, 5f), Idle(2, 2.4f, 8f)]);
        AddVariants(controller, "Move", "MoveAnimIndex", [Run(0, 0.5f, 40f), Run(1, 0.42f, 50f), Run(2, 0.6f, 32f)]);
        AddVariants(controller, "Dance", "DanceAnimIndex", [DanceArms(), DanceJump()]);
        AddVariants(controller, "Win", "WinAnimIndex", [Win(0, 0.6f), Win(1, 0.9f)]);
        var breakState = controller.AddState("Break", Break());
        controller.AddAnyStateTransition(breakState, Fade, AnimatorCondition.Trigger("Break"));
        // Looked up by the name AddVariants composes, so this must come after the idle states are
        // added.
        controller.DefaultState = controller.FindState("Idle0");
        return controller;
    }

    /// <summary>
    /// Gives clip i a state named trigger plus i, reachable from any state. Both conditions must
    /// hold, so an index outside the array, such as 3 with three clips, starts none of them.
    /// </summary>
    private static void AddVariants(AnimatorController controller, string trigger, string index, AnimationClip[] clips)
    {
        for (int i = 0; i < clips.Length; i++)
        {
            var state = controller.AddState($"{trigger}{i}", clips[i]);
            controller.AddAnyStateTransition(state, Fade, AnimatorCondition.Trigger(trigger), AnimatorCondition.IntEquals(index, i));
        }
    }

    private static AnimationClip Idle(int variant, float period, float amplitude)
    {
        // Two breaths per clip, so the head or hips swing below, whose period is the whole length,
        // takes twice as long as a breath and still loops cleanly. Variant 0 breathes every 2
        // seconds in a 4-second clip.
        float length = period * 2f;
        var clip = new AnimationClip($"Idle{variant}", length, isLooping: true)
            .SetCurve(ChestPath, AnimatedProperty.LocalEulerX, ClipCurves.Swing(length, period, amplitude * 0.5f))
            .SetCurve(LeftUpperArmPath, AnimatedProperty.LocalEulerZ, ClipCurves.Swing(length, period, 4f, -8f))
            .SetCurve(RightUpperArmPath, AnimatedProperty.LocalEulerZ, ClipCurves.Swing(length, period, -4f, 8f));
        if (variant == 1)
            clip.SetCurve(HeadPath, AnimatedProperty.LocalEulerY, ClipCurves.Swing(length, length, 25f));
        if (variant == 2)
            clip.SetCurve(HipsPath, AnimatedProperty.LocalEulerY, ClipCurves.Swing(length, length, 10f));
        return clip;
    }

    /// <summary>
    /// One clip is a full stride of two steps, so the hips bob at half the period. Left and right
    /// thighs get opposite signs, and each arm swings against the leg on its side. The knees' bias
    /// equals their amplitude, which keeps them from bending backwards: a stride of 40 gives 24 ±
    /// 24, or 0 to 48 degrees. Their phases, 0.25 and 0.75, are half a stride apart, like the
    /// thighs.
    /// </summary>
    private static AnimationClip Run(int variant, float period, float stride)
    {
        float length = period;
        return new AnimationClip($"Move{variant}", length, isLooping: true)
            .SetCurve(HipsPath, AnimatedProperty.LocalPositionY, ClipCurves.Swing(length, period * 0.5f, 0.04f, HipsHeight))
            .SetCurve(ChestPath, AnimatedProperty.LocalEulerX, ClipCurves.Reach(12f, 12f, length, length))
            .SetCurve(LeftUpperLegPath, AnimatedProperty.LocalEulerX, ClipCurves.Swing(length, period, stride))
            .SetCurve(RightUpperLegPath, AnimatedProperty.LocalEulerX, ClipCurves.Swing(length, period, -stride))
            .SetCurve(LeftLowerLegPath, AnimatedProperty.LocalEulerX, ClipCurves.Swing(length, period, stride * 0.6f, stride * 0.6f, 0.25f))
            .SetCurve(RightLowerLegPath, AnimatedProperty.LocalEulerX, ClipCurves.Swing(length, period, stride * 0.6f, stride * 0.6f, 0.75f))
            .SetCurve(LeftUpperArmPath, AnimatedProperty.LocalEulerX, ClipCurves.Swing(length, period, -stride * 0.8f))
            .SetCurve(RightUpperArmPath, AnimatedProperty.LocalEulerX, ClipCurves.Swing(length, period, stride * 0.8f))
            .SetCurve(LeftLowerArmPath, AnimatedProperty.LocalEulerX, ClipCurves.Reach(-50f, -50f, length, length))
            .SetCurve(RightLowerArmPath, AnimatedProperty.LocalEulerX, ClipCurves.Reach(-50f, -50f, length, length));
    }

    /// <summary>
    /// Both arms have the same swing sign around mirrored biases, so they sway to one side
    /// together: left from -170 to -110 degrees, right from 110 to 170.
    /// </summary>
    private static AnimationClip DanceArms()
    {
        const float length = 1.2f;
        return new AnimationClip("Dance0", length, isLooping: true)
            .SetCurve(HipsPath, AnimatedProperty.LocalEulerY, ClipCurves.Swing(length, length, 20f))
            .SetCurve(LeftUpperArmPath, AnimatedProperty.LocalEulerZ, ClipCurves.Swing(length, length * 0.5f, 30f, -140f))
            .SetCurve(RightUpperArmPath, AnimatedProperty.LocalEulerZ, ClipCurves.Swing(length, length * 0.5f, 30f, 140f))
            .SetCurve(HeadPath, AnimatedProperty.LocalEulerZ, ClipCurves.Swing(length, length * 0.5f, 12f));
    }

    /// <summary>
    /// Hips travel between 0.93 and 1.17, twice per clip. The legs share that rhythm with mirrored
    /// signs: together at the top of the jump, 20 degrees out at the bottom, while the arms swing
    /// in opposition once per clip.
    /// </summary>
    private static AnimationClip DanceJump()
    {
        const float length = 0.8f;
        return new AnimationClip("Dance1", length, isLooping: true)
            .SetCurve(HipsPath, AnimatedProperty.LocalPositionY, ClipCurves.Swing(length, length * 0.5f, 0.12f, HipsHeight + 0.1f))
            .SetCurve(LeftUpperArmPath, AnimatedProperty.LocalEulerX, ClipCurves.Swing(length, length, 70f, -60f))
            .SetCurve(RightUpperArmPath, AnimatedProperty.LocalEulerX, ClipCurves.Swing(length, length, -70f, -60f))
            .SetCurve(LeftUpperLegPath, AnimatedProperty.LocalEulerZ, ClipCurves.Swing(length, length * 0.5f, 10f, -10f))
            .SetCurve(RightUpperLegPath, AnimatedProperty.LocalEulerZ, ClipCurves.Swing(length, length * 0.5f, -10f, 10f));
    }

    /// <summary>
    /// The variant also scales the bounce: 0.08 around a height of 1.0 for variant 0, 0.16 for
    /// variant 1. Arms stay raised and mirror each other.
    /// </summary>
    private static AnimationClip Win(int variant, float period)
    {
        float length = period * 2f;
        return new AnimationClip($"Win{variant}", length, isLooping: true)
            .SetCurve(HipsPath, AnimatedProperty.LocalPositionY, ClipCurves.Swing(length, period, 0.08f * (variant + 1), HipsHeight + 0.05f))
            .SetCurve(LeftUpperArmPath, AnimatedProperty.LocalEulerZ, ClipCurves.Swing(length, period, 15f, -160f))
            .SetCurve(RightUpperArmPath, AnimatedProperty.LocalEulerZ, ClipCurves.Swing(length, period, -15f, 160f));
    }

    /// <summary>
    /// Does not loop: the swing lands at 0.3 seconds and the pose is held to the end at 0.6.
    /// </summary>
    private static AnimationClip Break()
    {
        const float length = 0.6f;
        return new AnimationClip("Break", length)
            .SetCurve(ChestPath, AnimatedProperty.LocalEulerX, ClipCurves.Reach(-10f, 25f, 0.3f, length))
            .SetCurve(LeftUpperArmPath, AnimatedProperty.LocalEulerX, ClipCurves.Reach(-160f, -40f, 0.3f, length))
            .SetCurve(RightUpperArmPath, AnimatedProperty.LocalEulerX, ClipCurves.Reach(-160f, -40f, 0.3f, length));
    }
}
