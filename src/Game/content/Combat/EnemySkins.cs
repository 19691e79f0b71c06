using PantryPanic.Content.Art;

namespace PantryPanic.Content.Combat;

/// <summary>The enemies' looks: the art kit's fruit mascots, each an outfit material on the same body.</summary>
public static class EnemySkins
{
    public static EnemySkinSettings Settings { get; } = new()
    {
        Skins = [.. CharacterSkins.Enemies.Select(skin => new EnemySkin { Material = ArtMaterials.Character(skin.Body) })],
    };
}
