using System.Numerics;
using PantryPanic.Content.Art;
using PantryPanic.Content.Levels;
using Skillet.Scenes;

namespace PantryPanic.Content.Templates;

/// <summary>
/// Puts the level's weapon art in the chef's hands: the slingshot or the food drum, shrunk from
/// the kit's standing size to a hand-held one and lowered so the loaded food sits at the aim.
/// </summary>
public static class WeaponArtMount
{
    public const float Scale = 0.38f;

    /// <summary>The art's offset under the weapon object: the pouch or the drum's top part comes to the aim point.</summary>
    public static readonly Vector3 Offset = new(0f, -0.42f, 0f);

    public static SceneObject Mount(Transform weapon, WeaponKind kind)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        var art = kind == WeaponKind.Drum ? DrumArt.Build(weapon, Offset) : SlingshotArt.Build(weapon, Offset);
        art.Transform.LocalScale = new Vector3(Scale);
        return art;
    }
}
