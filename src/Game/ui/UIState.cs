using Skillet.UI;

namespace Brisklet.Core;

/// <summary>
/// One slot of the interface state machine: the level state it belongs to and the groups visible
/// while the level is in that state. Groups are compared by identity; a group may sit in several slots.
/// </summary>
public struct UIState
{
    public LevelManager.LevelStateType LevelStateType;
    public CanvasGroup[] activeCanvasGroups;

    public UIState(LevelManager.LevelStateType levelStateType, params CanvasGroup[] groups)
    {
        LevelStateType = levelStateType;
        activeCanvasGroups = groups;
    }

    /// <summary>Fades in every group of the slot, in order.</summary>
    public readonly void OnEnterState(UIStateController controller)
    {
        foreach (var group in Groups)
            controller.StartRoutine(controller.GroupActivationRoutine(group, activate: true));
    }

    /// <summary>
    /// Fades out every group of the slot, in order, except those the slot at <paramref name="newStateIndex"/>
    /// also lists (they get no fade at all); a negative index keeps none.
    /// </summary>
    public readonly void OnExitState(UIStateController controller, int newStateIndex)
    {
        var kept = newStateIndex >= 0 ? controller.UIStates[newStateIndex].Groups : [];
        foreach (var group in Groups)
        {
            if (Array.IndexOf(kept, group) < 0)
                controller.StartRoutine(controller.GroupActivationRoutine(group, activate: false));
        }
    }

    internal readonly CanvasGroup[] Groups => activeCanvasGroups ?? [];
}
