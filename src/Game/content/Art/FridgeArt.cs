using System.Numerics;
using Skillet.Mathematics;
using Skillet.Rendering;
using Skillet.Scenes;

namespace PantryPanic.Content.Art;

/// <summary>
/// The finish: a tall retro fridge (1.9 wide, 3.3 high) opening toward its local +Z. Children:
/// "Door" — the hinge pivot on the left front edge; turn its local Y to <see cref="OpenYaw"/> to
/// swing the door open; "Food" — food on the shelves; "Light" — the inner glow, switched on or off
/// with SetActive.
/// </summary>
public static class FridgeArt
{
    public const float Width = 1.9f;
    public const float Height = 3.3f;
    public const float Depth = 1.4f;

    /// <summary>The door's local yaw in degrees when wide open (0 is shut).</summary>
    public const float OpenYaw = -115f;

    private const float Wall = 0.12f;
    private const float DoorThickness = 0.2f;

    /// <summary>The food on the shelves of a stocked fridge, and where each sits (local to the fridge).</summary>
    public static readonly IReadOnlyList<(FoodKind Kind, Vector3 Position)> Stock =
    [
        (FoodKind.Apple, new Vector3(-0.45f, 2.35f, 0.05f)),
        (FoodKind.Apple, new Vector3(-0.05f, 2.35f, 0.15f)),
        (FoodKind.Egg, new Vector3(0.4f, 2.33f, 0f)),
        (FoodKind.Potato, new Vector3(-0.35f, 1.45f, 0.1f)),
        (FoodKind.Cocount, new Vector3(0.3f, 1.5f, 0f)),
        (FoodKind.Egg, new Vector3(-0.4f, 0.55f, 0.1f)),
        (FoodKind.Egg, new Vector3(-0.1f, 0.55f, 0.15f)),
        (FoodKind.Apple, new Vector3(0.35f, 0.57f, 0.05f)),
    ];

    /// <param name="stocked">False leaves "Food" empty, for a fridge whose shelves are filled by the run.</param>
    public static SceneObject Build(Transform parent, Vector3 localPosition, float yaw = 0f, bool open = false, bool stocked = true)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var fridge = ArtObjects.Child(parent, "Fridge", localPosition, yaw);
        ArtObjects.Draw(fridge, CabinetMesh());

        var door = ArtObjects.Child(fridge.Transform, "Door", new Vector3(-Width * 0.5f, 0f, Depth * 0.5f), open ? OpenYaw : 0f);
        ArtObjects.DrawnChild(door.Transform, "Door Panel", DoorMesh(), Vector3.Zero);

        var food = ArtObjects.Child(fridge.Transform, "Food", Vector3.Zero);
        if (stocked)
        {
            foreach (var (kind, position) in Stock)
                FoodArt.Build(food.Transform, kind, position);
        }

        var light = ArtObjects.DrawnChild(fridge.Transform, "Light", ArtShapes.Box, new Vector3(0f, Height - 0.34f, 0f),
            ArtMaterials.Emissive(Palette.FridgeGlow, new Color(0.9f, 0.85f, 0.6f)));
        light.Transform.LocalScale = new Vector3(Width - 2f * Wall - 0.2f, 0.06f, Depth * 0.6f);
        return fridge;
    }

    private static MeshData CabinetMesh() => ArtMeshCache.Get("Fridge/Cabinet", () =>
    {
        float innerWidth = Width - 2f * Wall;
        float innerHeight = Height - 2f * Wall - 0.2f;
        float inside = 0.2f + Wall;
        var parts = new List<MeshPart>
        {
            // Shell: back, sides, top, floor on a dark plinth.
            ArtShapes.Place(ArtShapes.Box, new Vector3(0f, Height * 0.5f, -Depth * 0.5f + Wall * 0.5f), new Vector3(Width, Height, Wall), Palette.FridgeBody),
            ArtShapes.Place(ArtShapes.Box, new Vector3(-Width * 0.5f + Wall * 0.5f, Height * 0.5f, 0f), new Vector3(Wall, Height, Depth), Palette.FridgeBody),
            ArtShapes.Place(ArtShapes.Box, new Vector3(Width * 0.5f - Wall * 0.5f, Height * 0.5f, 0f), new Vector3(Wall, Height, Depth), Palette.FridgeBody),
            ArtShapes.Place(ArtShapes.Box, new Vector3(0f, Height - Wall * 0.5f, 0f), new Vector3(Width, Wall, Depth), Palette.FridgeBody),
            ArtShapes.Place(ArtShapes.Box, new Vector3(0f, 0.1f + Wall * 0.5f, 0f), new Vector3(Width, Wall, Depth), Palette.FridgeBody),
            ArtShapes.Place(ArtShapes.Box, new Vector3(0f, 0.05f, -0.05f), new Vector3(Width - 0.1f, 0.1f, Depth - 0.2f), Palette.SteelDark),
            // Lining and shelves.
            ArtShapes.Place(ArtShapes.Box, new Vector3(0f, inside + innerHeight * 0.5f, -Depth * 0.5f + Wall + 0.01f), new Vector3(innerWidth, innerHeight, 0.02f), Palette.FridgeInside),
            ArtShapes.Place(ArtShapes.Box, new Vector3(0f, 1.2f, 0f), new Vector3(innerWidth, 0.05f, Depth - 0.3f), Palette.FridgeTrim),
            ArtShapes.Place(ArtShapes.Box, new Vector3(0f, 2.1f, 0f), new Vector3(innerWidth, 0.05f, Depth - 0.3f), Palette.FridgeTrim),
            // Chrome feet and a coloured crown stripe.
            ArtShapes.Place(ArtShapes.Box, new Vector3(0f, Height - 0.25f, Depth * 0.5f - 0.02f), new Vector3(Width + 0.02f, 0.12f, 0.06f), Palette.FridgeTrim),
        };
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            parts.Add(ArtShapes.Place(ArtShapes.Cylinder, new Vector3(side * (Width * 0.5f - 0.2f), 0.05f, Depth * 0.3f), new Vector3(0.16f, 0.1f, 0.16f), Palette.Steel));
        return parts;
    });

    // The panel hangs off the hinge toward +X; its handle sits on the free edge.
    private static MeshData DoorMesh() => ArtMeshCache.Get("Fridge/Door", () =>
    [
        ArtShapes.Place(ArtShapes.Box, new Vector3(Width * 0.5f, Height * 0.5f + 0.05f, DoorThickness * 0.5f), new Vector3(Width, Height - 0.1f, DoorThickness), Palette.FridgeBody),
        ArtShapes.Place(ArtShapes.Box, new Vector3(Width * 0.5f, 2.15f, DoorThickness + 0.005f), new Vector3(Width - 0.1f, 0.06f, 0.02f), Palette.FridgeTrim),
        ArtShapes.Place(ArtShapes.Box, new Vector3(Width - 0.2f, 1.75f, DoorThickness + 0.09f), new Vector3(0.1f, 0.9f, 0.08f), Palette.Steel),
        ArtShapes.Place(ArtShapes.Box, new Vector3(Width - 0.2f, 1.35f, DoorThickness + 0.045f), new Vector3(0.08f, 0.08f, 0.1f), Palette.Steel),
        ArtShapes.Place(ArtShapes.Box, new Vector3(Width - 0.2f, 2.15f, DoorThickness + 0.045f), new Vector3(0.08f, 0.08f, 0.1f), Palette.Steel),
        ArtShapes.Place(ArtShapes.Ball, new Vector3(0.5f, 2.7f, DoorThickness + 0.02f), new Vector3(0.3f, 0.3f, 0.06f), Palette.Danger),
        ArtShapes.Place(ArtShapes.Ball, new Vector3(0.85f, 2.85f, DoorThickness + 0.02f), new Vector3(0.22f, 0.22f, 0.06f), Palette.Warning),
        ArtShapes.Place(ArtShapes.Ball, new Vector3(0.75f, 2.5f, DoorThickness + 0.02f), new Vector3(0.18f, 0.18f, 0.06f), Color.FromHex("6FD36A")),
        // Inner door shelf, seen when open.
        ArtShapes.Place(ArtShapes.Box, new Vector3(Width * 0.5f, 1.3f, -0.08f), new Vector3(Width - 0.3f, 0.06f, 0.16f), Palette.FridgeTrim),
    ]);
}
