using System.Numerics;
using Skillet.Mathematics;
using Skillet.Rendering;
using Skillet.Scenes;

namespace PantryPanic.Content.Art;

/// <summary>
/// A round wicker basket (1.8 across, 0.8 deep) with a handle, opening upward. Its "Slots" child
/// holds <c>slotCount</c> empty points named "Slot0", "Slot1"… where caught food sits, filling
/// the floor in rings and then stacking up.
/// </summary>
public static class BasketArt
{
    public const float Radius = 0.9f;
    public const float Depth = 0.8f;

    private const int Staves = 18;
    private const float FoodSpacing = 0.48f;

    public static SceneObject Build(Transform parent, Vector3 localPosition, int slotCount = 12)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentOutOfRangeException.ThrowIfNegative(slotCount);
        var basket = ArtObjects.Child(parent, "Basket", localPosition);
        ArtObjects.Draw(basket, Mesh());
        var slots = ArtObjects.Child(basket.Transform, "Slots", Vector3.Zero);
        for (int i = 0; i < slotCount; i++)
            ArtObjects.Child(slots.Transform, SlotName(i), SlotPosition(i));
        return basket;
    }

    public static string SlotName(int index) => $"Slot{index}";

    /// <summary>Where slot <paramref name="index"/> lies in the basket's space: one in the middle, then rings of six, layer on layer.</summary>
    public static Vector3 SlotPosition(int index)
    {
        const int perLayer = 7;
        int layer = index / perLayer;
        int inLayer = index % perLayer;
        float y = 0.32f + layer * FoodSpacing * 0.8f;
        if (inLayer == 0)
            return new Vector3(0f, y, 0f);
        float angle = (inLayer - 1) * MathF.PI / 3f + layer * 0.5f;
        return new Vector3(MathF.Cos(angle) * FoodSpacing, y, MathF.Sin(angle) * FoodSpacing);
    }

    public static MeshData Mesh() => ArtMeshCache.Get("Basket", () =>
    {
        var parts = new List<MeshPart>
        {
            ArtShapes.Place(ArtShapes.Cylinder, new Vector3(0f, 0.06f, 0f), new Vector3(Radius * 1.7f, 0.12f, Radius * 1.7f), Palette.WickerDark),
        };
        for (int i = 0; i < Staves; i++)
        {
            float yaw = i * 360f / Staves;
            var rotation = Euler.ToQuaternion(0f, yaw, 0f);
            var outward = Vector3.Transform(Vector3.UnitZ, rotation);
            var color = i % 2 == 0 ? Palette.Wicker : Palette.WickerDark;
            parts.Add(ArtShapes.Place(ArtShapes.Box, outward * (Radius * 0.92f) + new Vector3(0f, Depth * 0.5f, 0f), new Vector3(0.34f, Depth, 0.08f), color, new Vector3(10f, yaw, 0f)));
            // Woven bands: short bricks, alternating colours row by row.
            for (int row = 0; row < 3; row++)
            {
                var band = row % 2 == i % 2 ? Palette.WickerDark : Palette.Wicker;
                float y = 0.18f + row * 0.24f;
                float reach = Radius * (0.9f + 0.05f * y / Depth) + 0.05f;
                parts.Add(ArtShapes.Place(ArtShapes.Box, outward * reach + new Vector3(0f, y, 0f), new Vector3(0.33f, 0.1f, 0.04f), band, new Vector3(10f, yaw, 0f)));
            }
        }
        for (int i = 0; i <= 28; i++)
        {
            float angle = MathF.PI * i / 28f;
            var point = new Vector3(MathF.Cos(angle) * Radius, Depth + MathF.Sin(angle) * 0.9f, 0f);
            parts.Add(ArtShapes.Place(ArtShapes.Ball, point, new Vector3(0.17f), Palette.WickerDark));
        }
        return parts;
    });
}
