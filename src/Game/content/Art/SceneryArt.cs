/*
 * Turns a scenery kind into a scene object by handing it to that kind's own art class, then sets
 * yaw and scale on the root it gets back. The placement overload only unpacks its item into the
 * other one, so both follow the same path.
 */
using System.Numerics;
using PantryPanic.Content.Levels;
using Skillet.Scenes;

namespace PantryPanic.Content.Art;

/// <summary>Builds one scenery item of a level file in its biome's colours.</summary>
public static class SceneryArt
{
    public static SceneObject Build(Transform parent, SceneryItemPlacement item, int biome = 0) =>
        Build(parent, item.Kind, item.Position, item.Yaw, item.Scale, biome);

    public static SceneObject Build(Transform parent, SceneryKind kind, Vector3 localPosition, float yaw = 0f, float scale = 1f, int biome = 0)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var palette = BiomePalettes.Get(biome);
        var item = kind switch
        {
            SceneryKind.Tree => TreeArt.Build(parent, localPosition, palette),
            SceneryKind.Bush => BushArt.Build(parent, localPosition, palette),
            SceneryKind.Rock => RockArt.Build(parent, localPosition, palette),
            SceneryKind.Fence => FenceArt.Build(parent, localPosition, palette),
            SceneryKind.Flower => FlowerArt.Build(parent, localPosition, palette),
            SceneryKind.Cloud => CloudArt.Build(parent, localPosition),
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Not a scenery kind."),
        };
        // This replaces the root's whole local rotation, so a tilt belonging to the art has to
        // live in its mesh, as the rock's does.
        item.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        // Zero, negative, NaN and infinite scales all fall back to 1.
        item.Transform.LocalScale = new Vector3(scale > 0f && float.IsFinite(scale) ? scale : 1f);
        return item;
    }
}
