using System.Numerics;
using PantryPanic.Content.Levels;
using Skillet;
using Skillet.Physics;
using Skillet.Rendering;
using Skillet.Scenes;

namespace PantryPanic.Content.Combat;

/// <summary>
/// A breakable crate standing on the ground point the level file gives, scaled to its size. Food and
/// trap parts knock it out (it stops colliding and freezes). Level scene builders call <see cref="Create"/>.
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

    public static BoxBehaviour Create(Scene scene, BoxSpec spec, Transform? parent = null)
    {
        var box = scene.Engine.Instantiate(Of(scene.Engine).Template, spec.Position, Quaternion.Identity, parent).GetComponent<BoxBehaviour>()!;
        float size = spec.Size > 0f ? spec.Size : 1f;
        box.Transform.LocalScale = new Vector3(size);
        // The shape reads the scale when it is built: rebuild it at the new size.
        if (box._collider is BoxCollider collider)
            collider.Size = collider.Size;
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
        TrapParts.Block(root, "Crate", CombatArt.Cube, new Vector3(0f, 0.5f, 0f), new Vector3(0.98f), CombatArt.Crate);
        foreach (float y in new[] { 0.06f, 0.94f })
            TrapParts.Block(root, "Band", CombatArt.Cube, new Vector3(0f, y, 0f), new Vector3(1f, 0.1f, 1f), CombatArt.DarkWood);
        TrapParts.Block(root, "Brace", CombatArt.Cube, new Vector3(0f, 0.5f, -0.5f), new Vector3(0.12f, 1.3f, 0.02f), CombatArt.DarkWood,
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f));
        var planks = root.CreateChild("Planks");
        planks.SetActive(false);
        var box = root.AddComponent<BoxBehaviour>();
        box._rigidbody = body;
        box._collider = collider;
        box._renderer = root.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        box._destroyedPartsParent = planks;
        return root;
    }
}
