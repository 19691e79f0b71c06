using System.Numerics;
using PantryPanic.Content.Art;
using PantryPanic.Content.Levels;
using Skillet.Scenes;

namespace PantryPanic.Content.Templates;

/// <summary>
/// Puts the level's weapon art in the chef's hands: the slingshot or the food drum, shrunk from
/// the kit's standing size to a hand-held one, held out by the right shoulder where the riding
/// camera sees it past the chef and the basket.
/// </summary>
public static class WeaponArtMount
{
    public const float Scale = 0.5f;

    /// <summary>The art's offset under the weapon object (the aim point, in front of the chest).</summary>
    public static readonly Vector3 Offset = new(0.6f, -0.45f, 0.1f);

    public static SceneObject Mount(Transform weapon, WeaponKind kind)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        var art = kind == WeaponKind.Drum ? DrumArt.Build(weapon, Offset) : SlingshotArt.Build(weapon, Offset);
        art.Transform.LocalScale = new Vector3(Scale);
        return art;
    }
}
