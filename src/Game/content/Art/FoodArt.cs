using System.Numerics;
using Skillet.Mathematics;
using Skillet.Rendering;
using Skillet.Scenes;

namespace PantryPanic.Content.Art;

/// <summary>
/// Throwable food, each about 0.5 units across and centred on its origin, and the colour each
/// leaves when it splats. The bomb's fuse spark glows.
/// </summary>
public static partial class FoodArt
{
    public const float Size = 0.5f;

    public static SceneObject Build(Transform parent, FoodKind kind, Vector3 localPosition = default)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var food = ArtObjects.DrawnChild(parent, kind.ToString(), Mesh(kind), localPosition);
        if (kind == FoodKind.Bomb)
            ArtObjects.DrawnChild(food.Transform, "Spark", ArtShapes.Ball, new Vector3(0.1f, 0.42f, 0f), ArtMaterials.Emissive(Palette.Warning, new Color(1f, 0.7f, 0.2f)))
                .Transform.LocalScale = new Vector3(0.11f);
        return food;
    }

    /// <summary>The splat (decal and particles) colour of <paramref name="kind"/>.</summary>
    public static Color SplatColor(FoodKind kind) => kind switch
    {
        FoodKind.Egg => Color.FromHex("FFD54A"),
        FoodKind.Potato => Color.FromHex("F2DDA4"),
        FoodKind.Cocount => Color.FromHex("FFFDF5"),
        FoodKind.Apple => Color.FromHex("FF6B6B"),
        FoodKind.Bomb => Color.FromHex("5B4B6B"),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Not a food."),
    };

    public static MeshData Mesh(FoodKind kind) => ArtMeshCache.Get($"Food/{kind}", () => kind switch
    {
        FoodKind.Egg => Egg(),
        FoodKind.Potato => Potato(),
        FoodKind.Cocount => Cocount(),
        FoodKind.Apple => Apple(),
        FoodKind.Bomb => Bomb(),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Not a food."),
    });
}
