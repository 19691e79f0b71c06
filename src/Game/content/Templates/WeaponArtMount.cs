using System.Numerics;
using PantryPanic.Content.Art;
using PantryPanic.Content.Levels;
using Skillet.Scenes;

namespace PantryPanic.Content.Templates;

/// <summary>
/// Puts the level's weapon art on the player's weapon object (see <see cref="PlayerTemplate.WeaponPosition"/>):
/// the slingshot or the food drum, shrunk from the kit's standing size to a hand-held one.
/// </summary>
public static class WeaponArtMount
{
    public const float Scale = 0.5f;

    public static SceneObject Mount(Transform weapon, WeaponKind kind)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        var art = kind == WeaponKind.Drum ? DrumArt.Build(weapon) : SlingshotArt.Build(weapon);
        art.Transform.LocalScale = new Vector3(Scale);
        return art;
    }
}
