using Skillet.Scenes;

namespace Skillet.UI;

/// <summary>
/// Gives an element and everything under it one opacity and two input flags. Nested groups multiply
/// their alphas and AND their flags. A group that does not block raycasts lets presses through to
/// whatever lies below; a group that is not interactable still catches presses, but no handler
/// inside it hears them.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    /// <summary>Opacity 0..1 multiplied into every graphic below.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether the controls and handlers below accept input.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the graphics below catch pointer hits.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>The alpha and flags in effect at <paramref name="sceneObject"/> from every enabled group on it and its ancestors.</summary>
    public static GroupState StateAt(SceneObject sceneObject)
    {
        var state = GroupState.Open;
        for (var t = sceneObject.Transform; t is not null; t = t.Parent)
            state = state.Apply(t.SceneObject.GetComponent<CanvasGroup>());
        return state;
    }
}
