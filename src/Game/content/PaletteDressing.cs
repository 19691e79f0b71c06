using PantryPanic.Content.Art;
using Skillet.Rendering;
using Skillet.Scenes;

namespace PantryPanic.Content;

/// <summary>
/// Places the palette's changers on a built course: one per path block, the lawn and floor as the
/// two grounds, every pond's surface and body as water, and every other drawn prop of the course and
/// its backdrop that shows its baked colours as vegetation. Each changer swaps in the palette's shared materials on its first frame.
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

    private static void AttachWater(SceneObject pond)
    {
        if (pond.GetComponent<WaterColorChanger>() is not null)
            return;
        var water = pond.AddComponent<WaterColorChanger>();
        water._waterTopRenderer = pond.Transform.Find("Top")?.SceneObject.GetComponent<MeshRenderer>();
        water._waterBottomRenderer = pond.Transform.Find("Bottom")?.SceneObject.GetComponent<MeshRenderer>();
    }
}
