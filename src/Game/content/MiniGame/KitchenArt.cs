using System.Numerics;
using PantryPanic.Content.Art;
using Skillet.Mathematics;
using Skillet.Rendering;
using Skillet.Scenes;
using static PantryPanic.Content.Art.ArtShapes;

namespace PantryPanic.Content.MiniGame;

/// <summary>
/// What dresses the kitchen of the catching game, drawn as one vertex-coloured mesh in front of
/// the wall and on the counter: a tiled splashback, a window onto a sunny hill with its curtains
/// and a potted herb, shelves of jars and pots, the high shelf's jars (its board is the stage's), grout lines in the counter's
/// tiles with a chopping board at the back, and cupboard doors below. Nothing of it collides: the
/// food flies through the room's air only.
/// </summary>
internal static class KitchenArt
{
    // The wall's face, and just in front of it for what hangs there.
    private const float WallZ = 3.4f;
    private const float OnWall = WallZ - 0.04f;

    private static readonly Color TileLight = new(0.97f, 0.97f, 0.94f);
    private static readonly Color TileBlue = new(0.7f, 0.85f, 0.93f);
    private static readonly Color Wood = new(0.62f, 0.41f, 0.24f);
    private static readonly Color DarkWood = new(0.45f, 0.28f, 0.16f);
    private static readonly Color Frame = new(0.98f, 0.97f, 0.93f);
    private static readonly Color Glass = new(0.72f, 0.89f, 1f);
    private static readonly Color Hill = new(0.45f, 0.78f, 0.38f);
    private static readonly Color Sun = new(1f, 0.9f, 0.45f);
    private static readonly Color Curtain = new(0.93f, 0.36f, 0.3f);
    private static readonly Color CurtainBand = new(1f, 0.93f, 0.88f);
    private static readonly Color Grout = new(0.78f, 0.71f, 0.6f);
    private static readonly Color Steel = new(0.62f, 0.66f, 0.72f);
    private static readonly Color Knob = new(0.93f, 0.75f, 0.3f);

    public static SceneObject Build(SceneObject stage)
    {
        var parts = new List<MeshPart>();
        Splashback(parts);
        Window(parts, new Vector3(-1.35f, 2.6f, OnWall));
        Shelves(parts);
        HighShelf(parts);
        CounterTiles(parts);
        Cupboards(parts);
        var dressing = stage.CreateChild("KitchenDressing");
        ArtObjects.Draw(dressing, MeshShapes.Merge("KitchenDressing", parts));
        return dressing;
    }

    /// <summary>Four rows of tiles over the counter, every third a cool blue.</summary>
    private static void Splashback(List<MeshPart> parts)
    {
        const float tile = 0.36f, gap = 0.04f;
        for (int row = 0; row < 4; row++)
        {
            for (int column = -10; column < 10; column++)
            {
                var color = (row + column + 8) % 3 == 0 ? TileBlue : TileLight;
                float x = (column + 0.5f) * (tile + gap);
                float y = 0.2f + row * (tile + gap);
                parts.Add(Place(Box, new Vector3(x, y, OnWall), new Vector3(tile, tile, 0.04f), color));
            }
        }
    }

    /// <summary>A window onto a green hill and the sun, framed, with red curtains, a sill and a herb pot.</summary>
    private static void Window(List<MeshPart> parts, Vector3 centre)
    {
        var size = new Vector2(1.5f, 1.7f);
        parts.Add(Place(Box, centre, new Vector3(size.X, size.Y, 0.02f), Glass));
        parts.Add(Place(Ball, centre + new Vector3(0.38f, 0.45f, -0.01f), new Vector3(0.42f, 0.42f, 0.02f), Sun));
        parts.Add(Place(Box, centre + new Vector3(0f, -size.Y / 2f + 0.2f, -0.012f), new Vector3(size.X, 0.4f, 0.02f), Hill));
        parts.Add(Place(Ball, centre + new Vector3(-0.15f, -size.Y / 2f + 0.4f, -0.015f), new Vector3(1.1f, 0.5f, 0.02f), Hill));
        // The frame, then the cross of glazing bars.
        float bar = 0.1f;
        parts.Add(Place(Box, centre + new Vector3(0f, size.Y / 2f, -0.04f), new Vector3(size.X + bar, bar, 0.08f), Frame));
        parts.Add(Place(Box, centre + new Vector3(0f, -size.Y / 2f, -0.04f), new Vector3(size.X + bar, bar, 0.08f), Frame));
        parts.Add(Place(Box, centre + new Vector3(-size.X / 2f, 0f, -0.04f), new Vector3(bar, size.Y, 0.08f), Frame));
        parts.Add(Place(Box, centre + new Vector3(size.X / 2f, 0f, -0.04f), new Vector3(bar, size.Y, 0.08f), Frame));
        parts.Add(Place(Box, centre + new Vector3(0f, 0f, -0.03f), new Vector3(0.06f, size.Y, 0.05f), Frame));
        parts.Add(Place(Box, centre + new Vector3(0f, 0.1f, -0.03f), new Vector3(size.X, 0.06f, 0.05f), Frame));
        // The sill, and a herb in a terracotta pot on it.
        var sill = centre + new Vector3(0f, -size.Y / 2f - 0.08f, -0.14f);
        parts.Add(Place(Box, sill, new Vector3(size.X + 0.4f, 0.08f, 0.3f), Wood));
        parts.Add(Place(Cylinder, sill + new Vector3(0.42f, 0.16f, 0f), new Vector3(0.22f, 0.24f, 0.22f), new Color(0.82f, 0.45f, 0.28f)));
        parts.Add(Place(Ball, sill + new Vector3(0.42f, 0.38f, 0f), new Vector3(0.34f, 0.3f, 0.3f), new Color(0.32f, 0.66f, 0.3f)));
        parts.Add(Place(Ball, sill + new Vector3(0.32f, 0.48f, 0f), new Vector3(0.2f, 0.22f, 0.2f), new Color(0.4f, 0.74f, 0.34f)));
        // Curtains gathered either side, each with a pale band.
        foreach (float side in new[] { -1f, 1f })
        {
            var curtain = centre + new Vector3(side * (size.X / 2f + 0.12f), 0.05f, -0.1f);
            parts.Add(Place(Box, curtain, new Vector3(0.34f, size.Y + 0.35f, 0.06f), Curtain));
            parts.Add(Place(Box, curtain + new Vector3(0f, -0.25f, -0.035f), new Vector3(0.36f, 0.1f, 0.02f), CurtainBand));
        }
        parts.Add(Place(Cylinder, centre + new Vector3(0f, size.Y / 2f + 0.2f, -0.12f), new Vector3(0.05f, size.X + 1.1f, 0.05f), DarkWood,
            new Vector3(0f, 0f, 90f)));
    }

    /// <summary>Two boards on the right: jars of jam, pickles and flour above, a pot and a saucepan below.</summary>
    private static void Shelves(List<MeshPart> parts)
    {
        const float x = 1.75f;
        foreach (float y in new[] { 2.35f, 3.55f })
        {
            parts.Add(Place(Box, new Vector3(x, y, WallZ - 0.2f), new Vector3(1.9f, 0.08f, 0.4f), Wood));
            parts.Add(Place(Box, new Vector3(x - 0.8f, y - 0.14f, WallZ - 0.06f), new Vector3(0.06f, 0.22f, 0.1f), DarkWood));
            parts.Add(Place(Box, new Vector3(x + 0.8f, y - 0.14f, WallZ - 0.06f), new Vector3(0.06f, 0.22f, 0.1f), DarkWood));
        }
        Jar(parts, new Vector3(1.05f, 3.59f, WallZ - 0.2f), new Color(0.93f, 0.4f, 0.28f), new Color(0.95f, 0.82f, 0.3f));
        Jar(parts, new Vector3(1.55f, 3.59f, WallZ - 0.2f), new Color(0.55f, 0.75f, 0.35f), new Color(0.9f, 0.35f, 0.3f), tall: true);
        Jar(parts, new Vector3(2.05f, 3.59f, WallZ - 0.2f), new Color(0.96f, 0.94f, 0.88f), new Color(0.45f, 0.62f, 0.9f));
        Jar(parts, new Vector3(2.45f, 3.59f, WallZ - 0.2f), new Color(0.98f, 0.75f, 0.3f), new Color(0.45f, 0.3f, 0.2f));
        // A stock pot and a saucepan with its handle out.
        parts.Add(Place(Cylinder, new Vector3(1.2f, 2.6f, WallZ - 0.2f), new Vector3(0.55f, 0.42f, 0.36f), new Color(0.3f, 0.52f, 0.72f)));
        parts.Add(Place(Box, new Vector3(1.2f, 2.83f, WallZ - 0.2f), new Vector3(0.6f, 0.05f, 0.38f), new Color(0.24f, 0.42f, 0.6f)));
        parts.Add(Place(Box, new Vector3(0.88f, 2.68f, WallZ - 0.2f), new Vector3(0.12f, 0.06f, 0.08f), Steel));
        parts.Add(Place(Box, new Vector3(1.52f, 2.68f, WallZ - 0.2f), new Vector3(0.12f, 0.06f, 0.08f), Steel));
        parts.Add(Place(Cylinder, new Vector3(2.05f, 2.53f, WallZ - 0.2f), new Vector3(0.5f, 0.28f, 0.34f), Steel));
        parts.Add(Place(Box, new Vector3(2.55f, 2.6f, WallZ - 0.25f), new Vector3(0.5f, 0.06f, 0.08f), DarkWood));
    }

    /// <summary>Where the high shelf's board stands (the stage places the board itself, under its own name).</summary>
    public static readonly Vector3 HighShelfPosition = new(0f, 6.6f, 3.2f);

    /// <summary>The four round jars on the high shelf over the counters.</summary>
    private static void HighShelf(List<MeshPart> parts)
    {
        for (int i = 0; i < 4; i++)
        {
            var glass = i % 2 == 0 ? new Color(0.95f, 0.62f, 0.25f) : new Color(0.45f, 0.7f, 0.35f);
            Jar(parts, HighShelfPosition + new Vector3(-2.1f + i * 1.4f, 0.06f, 0f), glass, new Color(0.9f, 0.3f, 0.28f), tall: i % 2 == 1);
        }
    }

    /// <summary>A round jar standing on <paramref name="foot"/>, with a lid and a paper label.</summary>
    private static void Jar(List<MeshPart> parts, Vector3 foot, Color glass, Color lid, bool tall = false)
    {
        float height = tall ? 0.55f : 0.42f;
        parts.Add(Place(Cylinder, foot + new Vector3(0f, height / 2f, 0f), new Vector3(0.34f, height, 0.34f), glass));
        parts.Add(Place(Cylinder, foot + new Vector3(0f, height + 0.04f, 0f), new Vector3(0.36f, 0.08f, 0.36f), lid));
        parts.Add(Place(Box, foot + new Vector3(0f, height * 0.45f, -0.17f), new Vector3(0.22f, height * 0.32f, 0.01f), new Color(1f, 0.97f, 0.88f)));
    }

    /// <summary>Grout between the counter's big tiles, and a chopping board with a knife at the back.</summary>
    private static void CounterTiles(List<MeshPart> parts)
    {
        const float top = 0.004f;
        for (float z = -1.25f; z < 3.4f; z += 0.75f)
            parts.Add(Place(Box, new Vector3(0f, top, z), new Vector3(9f, 0.006f, 0.035f), Grout));
        for (float x = -3.75f; x <= 3.76f; x += 0.75f)
            parts.Add(Place(Box, new Vector3(x, top, 1f), new Vector3(0.035f, 0.006f, 5f), Grout));
        var board = new Vector3(-1.9f, 0.03f, 2.85f);
        parts.Add(Place(Box, board, new Vector3(1.1f, 0.06f, 0.6f), new Color(0.8f, 0.6f, 0.38f)));
        parts.Add(Place(Box, board + new Vector3(0.1f, 0.05f, 0f), new Vector3(0.6f, 0.02f, 0.09f), Steel));
        parts.Add(Place(Box, board + new Vector3(-0.33f, 0.06f, 0f), new Vector3(0.26f, 0.05f, 0.1f), DarkWood));
        parts.Add(Place(Ball, new Vector3(2.05f, 0.2f, 2.9f), new Vector3(0.8f, 0.36f, 0.8f), new Color(0.95f, 0.88f, 0.72f)));
        parts.Add(Place(Cylinder, new Vector3(2.05f, 0.05f, 2.9f), new Vector3(0.5f, 0.1f, 0.5f), new Color(0.88f, 0.8f, 0.64f)));
    }

    /// <summary>Cupboard doors with round knobs on the front under the counter.</summary>
    private static void Cupboards(List<MeshPart> parts)
    {
        const float front = -1.62f;
        for (int door = -3; door <= 3; door++)
        {
            float x = door * 1.3f;
            parts.Add(Place(Box, new Vector3(x, -1.6f, front), new Vector3(1.16f, 2.4f, 0.04f), DarkWood));
            parts.Add(Place(Box, new Vector3(x, -1.6f, front - 0.03f), new Vector3(0.96f, 2.2f, 0.03f), Wood));
            parts.Add(Place(Ball, new Vector3(x + (door % 2 == 0 ? 0.4f : -0.4f), -0.7f, front - 0.07f), new Vector3(0.12f, 0.12f, 0.08f), Knob));
        }
        parts.Add(Place(Box, new Vector3(0f, -0.35f, front - 0.02f), new Vector3(9.2f, 0.1f, 0.06f), Steel));
    }
}
