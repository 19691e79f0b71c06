using Skillet.Animation;

namespace PantryPanic.Content.Art;

/// <summary>
/// The enemies' animator controller on <see cref="CharacterClips"/>: triggers "Idle", "Move",
/// "Dance", "Win" and "Break", and ints "IdleAnimIndex" (0..2), "MoveAnimIndex" (0..2),
/// "DanceAnimIndex" (0..1), "WinAnimIndex" (0..1). Each trigger is an any-state transition per clip,
/// taken when its index parameter equals that clip's index, so the index chooses the variant.
/// A trigger for the state already playing restarts it. Starts in "Idle0". State names: the kind plus the index ("Move2"), and "Break".
/// </summary>
public static class EnemyAnimatorController
{
    public const string Idle = "Idle";
    public const string IdleAnimIndex = "IdleAnimIndex";
    public const string Move = "Move";
    public const string MoveAnimIndex = "MoveAnimIndex";
    public const string Dance = "Dance";
    public const string DanceAnimIndex = "DanceAnimIndex";
    public const string Win = "Win";
    public const string WinAnimIndex = "WinAnimIndex";
    public const string Break = "Break";

    private const float Crossfade = 0.2f;
    private const float BreakCrossfade = 0.08f;

    private static readonly Lazy<AnimatorController> Shared = new(Build);

    /// <summary>One controller shared by every enemy (animators keep their own parameters and time).</summary>
    public static AnimatorController Controller => Shared.Value;

    /// <summary>A new controller (for callers that add states of their own).</summary>
    public static AnimatorController Build()
    {
        var controller = new AnimatorController("Enemy")
            .AddTrigger(Idle).AddInt(IdleAnimIndex)
            .AddTrigger(Move).AddInt(MoveAnimIndex)
            .AddTrigger(Dance).AddInt(DanceAnimIndex)
            .AddTrigger(Win).AddInt(WinAnimIndex)
            .AddTrigger(Break);
        AddVariants(controller, Idle, IdleAnimIndex, CharacterClips.Idles);
        AddVariants(controller, Move, MoveAnimIndex, CharacterClips.Runs);
        AddVariants(controller, Dance, DanceAnimIndex, CharacterClips.Dances);
        AddVariants(controller, Win, WinAnimIndex, CharacterClips.Wins);
        var stagger = controller.AddState(Break, CharacterClips.Break);
        controller.AddAnyStateTransition(stagger, BreakCrossfade, AnimatorCondition.Trigger(Break)).CanTransitionToSelf = true;
        controller.DefaultState = controller.FindState(Idle + "0");
        return controller;
    }

    private static void AddVariants(AnimatorController controller, string trigger, string index, IReadOnlyList<AnimationClip> clips)
    {
        for (int i = 0; i < clips.Count; i++)
        {
            var state = controller.AddState(trigger + i, clips[i]);
            // Restarting the playing state uses the trigger up; a trigger left pending would pull
            // the enemy back later (an "Idle" sent in "Idle0" would fire again mid-run).
            controller.AddAnyStateTransition(state, Crossfade, AnimatorCondition.Trigger(trigger), AnimatorCondition.IntEquals(index, i))
                .CanTransitionToSelf = true;
        }
    }
}
