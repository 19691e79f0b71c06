/*
 * Builds the scenery templates on demand and caches them: one instance is kept in the engine's
 * services, and within it one set per biome, built when that biome is first asked for. Each tile
 * goes through the same steps: a template root with the clearing component and two joining points,
 * an items child filled by a callback, then a shifter on every direct child. The positions written
 * here are therefore only starting points. On a copy's first frame items too near the track are
 * removed, and the shifters nudge what is left.
 */
using System.Numerics;
using Brisklet.Core;
using PantryPanic.Content.Art;
using PantryPanic.Content.Levels;
using Skillet;
using Skillet.Rendering;
using Skillet.Scenes;

namespace PantryPanic.Content.Scenery;

/// <summary>
/// The tiles of a generated level's scenery band, one set per biome, made once per engine: strips of
/// countryside <see cref="TileLength"/> long along +Z (trees, bushes, rocks, flowers, darker fields,
/// a pond) standing well off either side of the track, each item nudged once by a transform shifter
/// so the band never repeats visibly; and the closing treeline placed behind the finish.
/// </summary>
public sealed class SceneryBandTiles
{
    /// <summary>
    /// The hand-placed items stand at z 2 to 10, so even a full shift of 1.5 keeps their feet
    /// between 0.5 and 11.5, inside the tile. Shortening the tile means moving them too.
    /// </summary>
    public const float TileLength = 12f;

    /// <summary>How far a shifter may move an item, either way on each flat axis.</summary>
    public const float Shift = 1.5f;

    private readonly Dictionary<int, (IReadOnlyList<SceneObject> Tiles, SceneObject End)> _byBiome = [];
    private readonly Engine _engine;

    private SceneryBandTiles(Engine engine) => _engine = engine;

    public static SceneryBandTiles Of(Engine engine)
    {
        if (!engine.Services.TryGet<SceneryBandTiles>(out var tiles))
        {
            tiles = new SceneryBandTiles(engine);
            engine.Services.Add(tiles);
        }
        return tiles;
    }

    public IReadOnlyList<SceneObject> Tiles(int biome) => Get(biome).Tiles;

    public SceneObject End(int biome) => Get(biome).End;

    private (IReadOnlyList<SceneObject> Tiles, SceneObject End) Get(int biome)
    {
        // C#'s remainder keeps the sign of a negative number, hence the second step: with 4
        // palettes, -1 gives -1, then 3, while 5 gives 1. Biomes that wrap to the same key share
        // one set.
        int key = ((biome % BiomePalettes.Count) + BiomePalettes.Count) % BiomePalettes.Count;
        if (!_byBiome.TryGetValue(key, out var set))
            _byBiome[key] = set = (BuildTiles(key), BuildEnd(key));
        return set;
    }

    private List<SceneObject> BuildTiles(int biome) =>
    [
        Tile(biome, "Grove", t =>
        {
            Item(t, biome, SceneryKind.Tree, new(-13f, 0f, 3f), 1.1f);
            Item(t, biome, SceneryKind.Tree, new(15f, 0f, 8f));
            Item(t, biome, SceneryKind.Bush, new(-19f, 0f, 9f));
            Item(t, biome, SceneryKind.Rock, new(11.5f, 0f, 2f));
            Field(t, biome, new(-25f, 0f, 6f), 9f);
            Item(t, biome, SceneryKind.Tree, new(29f, 0f, 5f), 1.4f);
        }),
        Tile(biome, "Meadow", t =>
        {
            Item(t, biome, SceneryKind.Flower, new(-11f, 0f, 4f));
            Item(t, biome, SceneryKind.Flower, new(12f, 0f, 9f));
            Item(t, biome, SceneryKind.Tree, new(-24f, 0f, 7f), 1.3f);
            Item(t, biome, SceneryKind.Tree, new(21f, 0f, 2f));
            Pond(t, biome, new(18f, 0f, 9f));
            Item(t, biome, SceneryKind.Bush, new(-15f, 0f, 10f));
        }),
        Tile(biome, "Rocks", t =>
        {
            Item(t, biome, SceneryKind.Rock, new(-11f, 0f, 6f), 1.2f);
            Item(t, biome, SceneryKind.Rock, new(13f, 0f, 3f));
            Item(t, biome, SceneryKind.Bush, new(-16f, 0f, 10f));
            Item(t, biome, SceneryKind.Bush, new(17f, 0f, 9f));
            Item(t, biome, SceneryKind.Tree, new(27f, 0f, 6f), 1.4f);
            Item(t, biome, SceneryKind.Tree, new(-30f, 0f, 2f), 1.2f);
            Field(t, biome, new(22f, 0f, 8f), 8f);
        }),
    ];

    private SceneObject BuildEnd(int biome) =>
        Tile(biome, "Band End", t =>
        {
            // Eighteen trees, 4 apart, with depth and size varied by x so the row looks uneven: at
            // x = -34, z is 6 + 1 = 7 and the scale 1.2 + 4 * 0.08 = 1.52.
            for (float x = -34f; x <= 34f; x += 4f)
                Item(t, biome, SceneryKind.Tree, new(x, 0f, 6f + MathF.Abs(x) % 3f), 1.2f + MathF.Abs(x) % 5f * 0.08f);
        });

    private SceneObject Tile(int biome, string name, Action<Transform> fill)
    {
        var root = _engine.CreateTemplate($"{name} ({BiomePalettes.Get(biome).Name})");
        root.AddComponent<SceneryBandTile>();
        root.CreateChild(DoublePointInterval.DEFAULT_BEGINNING_POINT_NAME);
        root.CreateChild(DoublePointInterval.DEFAULT_ENDING_POINT_NAME).Transform.LocalPosition = new Vector3(0f, 0f, TileLength);
        // The tile component finds its items by this exact name; under another one nothing would
        // be cleared from the track.
        var items = root.CreateChild(SceneryBandTile.ItemsName).Transform;
        fill(items);
        // Must follow the fill, since only children already there get a shifter.
        foreach (var item in items.Children)
            AddShifter(item.SceneObject);
        return root;
    }

    private static void Item(Transform items, int biome, SceneryKind kind, Vector3 position, float scale = 1f) =>
        SceneryArt.Build(items, kind, position, 0f, scale, biome);

    /// <summary>A patch of darker grass lying on the floor.</summary>
    private static void Field(Transform items, int biome, Vector3 position, float size)
    {
        var field = ArtObjects.DrawnChild(items, "Field", ArtShapes.Box, position + new Vector3(0f, 0.015f, 0f), ArtMaterials.Solid(BiomePalettes.Get(biome).GrassDark));
        field.Transform.LocalScale = new Vector3(size, 0.02f, size * 0.8f);
    }

    private static void Pond(Transform items, int biome, Vector3 position) => PondArt.Build(items, position, 2.4f, biome);

    private static void AddShifter(SceneObject item)
    {
        var shifter = item.AddComponent<TransformPRSShifter>();
        shifter.positionRange = new RangeVector3 { Min = new(-Shift, 0f, -Shift), Max = new(Shift, 0f, Shift) };
        // Turns about the upright axis only, so nothing tilts.
        shifter.rotationRange = new RangeVector3 { Min = Vector3.Zero, Max = new(0f, 360f, 0f) };
        shifter.localScaleRange = new RangeVector3 { Min = new(-0.15f), Max = new(0.25f) };
    }
}
