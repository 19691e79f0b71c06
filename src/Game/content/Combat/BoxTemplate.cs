using System.Numerics;
using PantryPanic.Content.Art;
using PantryPanic.Content.Levels;
using Skillet;
using Skillet.Physics;
using Skillet.Rendering;
using Skillet.Scenes;

namespace PantryPanic.Content.Combat;

/// <summary>
/// A breakable crate (drawn by the art kit) standing on the ground point the level file gives, scaled to its size. Food and
/// trap parts break it: it stops colliding, and its boards, kept hidden under "Planks", burst apart. Level scene builders call <see cref="Create"/>, which also gives
/// a game that rotates palettes the crate's per-palette meshes.
/// </summary>
public sealed class BoxTemplate
{
    private BoxTemplate(Engine engine) => Template = Build(engine);

    public SceneObject Template { get; }

    public static BoxTemplate Of(Engine engine)
    {
        if (!engine.Services.TryGet<BoxTemplate>(out var template))
        {
            template = new BoxTemplate(engine);
            engine.Services.Add(template);
        }
        return template;
    }

    public static BoxBehaviour Create(Scene scene, BoxPlacement placement, Transform? parent = null)
    {
        var box = scene.Engine.Instantiate(Of(scene.Engine).Template, placement.Position, Quaternion.Identity, parent).GetComponent<BoxBehaviour>()!;
        float size = placement.Size > 0f ? placement.Size : 1f;
        box.Transform.LocalScale = new Vector3(size);
        // The shape reads the scale when it is built: rebuild it at the new size.
        if (box._collider is BoxCollider collider)
            collider.Size = collider.Size;
        if (GameBackgroundController.PalettesFor(scene) is { } palettes)
            PaletteDressing.AttachCrate(box.SceneObject, palettes);
        return box;
    }

    private static SceneObject Build(Engine engine)
    {
        var root = engine.CreateTemplate("Box");
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 2f;
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = Vector3.One;
        collider.Center = new Vector3(0f, 0.5f, 0f);
        BoxArt.Build(root.Transform, Vector3.Zero);
        var planks = root.CreateChild("Planks");
        foreach (var board in BoxArt.Boards(planks.Transform))
        {
            board.Layer = CombatLayers.Pieces;
            var piece = board.AddComponent<Rigidbody>();
            piece.Mass = 0.2f;
            board.AddComponent<BoxCollider>().Size = BoxArt.BoardSize;
        }
        planks.SetActive(false);
        var box = root.AddComponent<BoxBehaviour>();
        box._rigidbody = body;
        box._collider = collider;
        box._renderer = root.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        box._destroyedPartsParent = planks;
        return root;
    }
}
