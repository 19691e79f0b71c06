using PantryPanic.Content.Art;
using PantryPanic.Content.Levels;
using Skillet.Rendering;
using Skillet.Scenes;

namespace PantryPanic.Content;

/// <summary>
/// Places the palette's changers on a built course: one per path block, the lawn and floor as the
/// two grounds, every pond's surface and body as water, and every other drawn prop of the course and
/// its backdrop that shows its baked colours as vegetation. Each changer swaps in the palette's shared materials on its first frame.
/// Crates and traps get the palette's baked meshes instead (<see cref="AttachCrate"/>, <see cref="AttachTrap"/>):
/// one mesh per palette, shared by every copy, so they still batch.
/// </summary>
public static class PaletteDressing
{
    public static void Attach(SceneObject courseArt, SceneObject? backdrop)
    {
        ArgumentNullException.ThrowIfNull(courseArt);
        var environment = courseArt.AddComponent<EnviromentChanger>();
        var renderers = new List<MeshRenderer>();
        courseArt.GetComponentsInChildren(renderers, includeInactive: true);
        if (backdrop is not null)
            renderers.AddRange(backdrop.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
        foreach (var renderer in renderers)
        {
            var drawn = renderer.SceneObject;
            if (drawn.Transform.Parent?.SceneObject is { Name: "Pond" } pond)
            {
                AttachWater(pond);
                continue;
            }
            // Only what shows baked colours through the kit's white material takes a tint; a prop of
            // one solid colour keeps its own material.
            if (renderer.SharedMaterial != ArtMaterials.VertexColored)
                continue;
            switch (drawn.Name)
            {
                case "Path":
                    drawn.AddComponent<PathBlockColorChanger>()._blockRenderer = renderer;
                    break;
                case "Lawn":
                    environment._groundA.Add(renderer);
                    break;
                case "Floor":
                    environment._groundB.Add(renderer);
                    break;
                default:
                    environment._vegetation.Add(renderer);
                    break;
            }
        }
    }

    /// <summary>The crate and each board it breaks into take the mesh baked for the current palette.</summary>
    public static void AttachCrate(SceneObject box, BackgroundColorSettings palettes)
    {
        ArgumentNullException.ThrowIfNull(box);
        ArgumentNullException.ThrowIfNull(palettes);
        if (palettes.Colors.Count == 0)
            return;
        if (box.Transform.Find("Box/Crate")?.SceneObject.GetComponent<MeshRenderer>() is { } crate)
            AttachBox(crate, palettes, BoxArt.Mesh);
        if (box.Transform.Find("Planks") is { } planks)
        {
            foreach (var board in planks.SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
                AttachBox(board, palettes, BoxArt.BoardMesh);
        }
    }

    /// <summary>A trap's frame and its moving part take the meshes baked for the current palette.</summary>
    public static void AttachTrap(SceneObject trap, TrapKind kind, BackgroundColorSettings palettes)
    {
        ArgumentNullException.ThrowIfNull(trap);
        ArgumentNullException.ThrowIfNull(palettes);
        if (palettes.Colors.Count == 0)
            return;
        var (artName, movingName) = kind == TrapKind.FallingPress
            ? ("FallingPress", TrapParts.MovingPart)
            : ("SwingingLog", $"{TrapParts.MovingPart}/Log");
        if (trap.Transform.Find(artName)?.SceneObject is not { } art)
            return;
        var changer = art.AddComponent<AnimatedTrapsColorChanger>();
        changer._part1 = art.GetComponent<MeshRenderer>();
        changer._part2 = art.Transform.Find(movingName)?.SceneObject.GetComponent<MeshRenderer>();
        foreach (var palette in palettes.Colors)
        {
            changer._meshes.Add(kind == TrapKind.FallingPress
                ? new AnimatedTrapsColorChanger.AnimatedTrapsMeshes { Part1 = FallingPressArt.FrameMesh(palette.Props), Part2 = FallingPressArt.HeadMesh(palette.Props) }
                : new AnimatedTrapsColorChanger.AnimatedTrapsMeshes { Part1 = SwingingLogArt.GantryMesh(palette.Props), Part2 = SwingingLogArt.LogMesh(palette.Props) });
        }
    }

    private static void AttachBox(MeshRenderer part, BackgroundColorSettings palettes, Func<PaletteProps?, MeshData> meshOf)
    {
        var changer = part.SceneObject.AddComponent<BoxChanger>();
        changer._part = part;
        foreach (var palette in palettes.Colors)
            changer._meshes.Add(meshOf(palette.Props));
    }

    private static void AttachWater(SceneObject pond)
    {
        if (pond.GetComponent<WaterColorChanger>() is not null)
            return;
        var water = pond.AddComponent<WaterColorChanger>();
        water._waterTopRenderer = pond.Transform.Find("Top")?.SceneObject.GetComponent<MeshRenderer>();
        water._waterBottomRenderer = pond.Transform.Find("Bottom")?.SceneObject.GetComponent<MeshRenderer>();
    }
}
