using System.Numerics;
using Skillet.Scenes;

namespace PantryPanic.Content.Combat;

/// <summary>A wooden Y-frame with two red bands and a leather pouch that is pulled back 0.35 units per shot.</summary>
internal static class SlingshotTemplate
{
    public static readonly Vector3 PouchRest = new(0f, 0.3f, 0.08f);
    public static readonly Vector3 PouchPulled = new(0f, 0.28f, -0.27f);

    public static SlingshotBehaviour Build(SceneObject weapon)
    {
        var root = weapon.CreateChild("Slingshot");
        root.AddComponent<PlayerSlingshotWeaponController>();
        PartBuilder.Block(root, "Handle", CombatArt.Rod, new Vector3(0f, -0.05f, 0f), new Vector3(0.06f, 0.3f, 0.06f), CombatArt.Wood);
        foreach (float side in new[] { -1f, 1f })
        {
            var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -side * 0.45f);
            PartBuilder.Block(root, "Prong", CombatArt.Rod, new Vector3(side * 0.07f, 0.2f, 0f), new Vector3(0.05f, 0.28f, 0.05f), CombatArt.Wood, tilt);
            PartBuilder.Block(root, "Band", CombatArt.Rod, new Vector3(side * 0.1f, 0.32f, 0.04f), new Vector3(0.02f, 0.1f, 0.02f), CombatArt.Rubber,
                Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
        }
        var pouch = root.CreateChild("Pouch");
        pouch.Transform.LocalPosition = PouchRest;
        PartBuilder.Block(pouch, "Leather", CombatArt.Cube, Vector3.Zero, new Vector3(0.16f, 0.04f, 0.1f), CombatArt.DarkWood);

        var slingshot = root.AddComponent<SlingshotBehaviour>();
        slingshot._movePart = pouch.Transform;
        slingshot._defaultLocalPosition = PouchRest;
        slingshot._targetLocalPosition = PouchPulled;
        var food = pouch.CreateChild("Food");
        food.Transform.LocalPosition = new Vector3(0f, 0.07f, 0f);
        slingshot._partsVisual = WeaponTemplates.FoodVisuals(food, 0.14f);
        return slingshot;
    }
}
