namespace Skillet.UI;

/// <summary>The combined effect of the groups above an element: multiplied alpha and ANDed flags.</summary>
public readonly record struct GroupState(float Alpha, bool Interactable, bool BlocksRaycasts)
{
    /// <summary>No group: fully opaque, interactable, blocking.</summary>
    public static readonly GroupState Open = new(1f, true, true);

    public GroupState Apply(CanvasGroup? group) =>
        group is not { IsActiveAndEnabled: true }
            ? this
            : new(Alpha * group.Alpha, Interactable && group.Interactable, BlocksRaycasts && group.BlocksRaycasts);
}
