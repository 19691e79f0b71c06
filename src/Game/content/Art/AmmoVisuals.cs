using System.Numerics;
using Skillet.Scenes;

namespace PantryPanic.Content.Art;

/// <summary>
/// The loaded-ammunition visuals of a weapon part: one hidden child per <see cref="FoodKind"/>,
/// named after the kind. Showing a kind activates that child and hides the others.
/// </summary>
public static class AmmoVisuals
{
    /// <summary>Adds one inactive food child per kind under <paramref name="holder"/>, scaled by <paramref name="scale"/>.</summary>
    public static void Add(Transform holder, float scale = 1f)
    {
        foreach (var kind in Enum.GetValues<FoodKind>())
        {
            var food = FoodArt.Build(holder, kind);
            food.Transform.LocalScale = new Vector3(scale);
            food.SetActive(false);
        }
    }

    /// <summary>Shows the child of <paramref name="kind"/> (null hides them all).</summary>
    public static void Show(Transform holder, FoodKind? kind)
    {
        foreach (var child in holder.Children)
            child.SceneObject.SetActive(kind is { } shown && child.SceneObject.Name == shown.ToString());
    }
}
