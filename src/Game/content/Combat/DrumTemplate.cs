using System.Numerics;
using Skillet.Physics;
using Skillet.Scenes;

namespace PantryPanic.Content.Combat;

/// <summary>
/// A metal drum of six chambers around its local x axis. Chamber i sits i steps behind the firing
/// position at the top, so each 60° turn brings the next one into the firing trigger.
/// </summary>
internal static class DrumTemplate
{
    public const int Chambers = 6;
    public const float Radius = 0.16f;
    public static readonly Vector3 Axis = new(0f, 0.14f, 0.05f);

    public static WeaponRotatorBehaviour Build(SceneObject weapon)
    {
        var root = weapon.CreateChild("Drum");
        root.Layer = CombatLayers.WeaponRig;
        PartBuilder.Block(root, "Handle", CombatArt.Cube, new Vector3(0f, -0.08f, -0.05f), new Vector3(0.07f, 0.22f, 0.09f), CombatArt.DarkWood);
        PartBuilder.Block(root, "Barrel", CombatArt.Rod, new Vector3(0f, Axis.Y + Radius, 0.2f), new Vector3(0.09f, 0.3f, 0.09f), CombatArt.Metal,
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));

        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = Axis + new Vector3(0f, Radius, 0f);
        trigger.Size = new Vector3(0.12f, 0.06f, 0.06f);

        var rotator = root.CreateChild("Rotator");
        rotator.Layer = CombatLayers.WeaponRig;
        rotator.Transform.LocalPosition = Axis;
        rotator.AddComponent<Rigidbody>().IsKinematic = true;
        PartBuilder.Block(rotator, "Core", CombatArt.Rod, Vector3.Zero, new Vector3(0.26f, 0.2f, 0.26f), CombatArt.Metal,
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f));

        var drum = root.AddComponent<WeaponRotatorBehaviour>();
        drum._rotator = rotator.Transform;
        for (int i = 0; i < Chambers; i++)
        {
            var chamber = rotator.CreateChild($"Chamber {i}");
            chamber.Layer = CombatLayers.WeaponRig;
            var place = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -i * MathF.PI / 3f);
            chamber.Transform.LocalPosition = Vector3.Transform(new Vector3(0f, Radius, 0f), place);
            chamber.Transform.LocalRotation = place;
            chamber.AddComponent<SphereCollider>().Radius = 0.02f;
            PartBuilder.Block(chamber, "Cup", CombatArt.Rod, Vector3.Zero, new Vector3(0.09f, 0.03f, 0.09f), CombatArt.Rubber);
            var part = chamber.AddComponent<WeaponRotatorPartBehaviour>();
            var food = chamber.CreateChild("Food");
            food.Transform.LocalPosition = new Vector3(0f, 0.04f, 0f);
            part._partVisualDatas = WeaponTemplates.FoodVisuals(food, 0.09f);
            drum._partBehaviours.Add(part);
        }
        drum._currentPart = drum._partBehaviours[0];
        return drum;
    }
}
