using System.Numerics;
using PantryPanic.Content.Art;
using Skillet.Physics;
using Skillet.Scenes;

namespace PantryPanic.Content.Combat;

/// <summary>
/// The art kit's food drum, scaled into the player's hand. Its parts are small colliders on the
/// kinematic drum body; the firing trigger on the launcher sits where Part0 starts, on top, and
/// each 60° turn brings the next part into it.
/// </summary>
internal static class DrumTemplate
{
    public static WeaponRotatorBehaviour Build(SceneObject weapon)
    {
        var model = WeaponTemplates.Model(weapon);
        var art = DrumArt.Build(model.Transform);
        art.Layer = CombatLayers.WeaponRig;
        var trigger = art.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = DrumArt.DrumCenter + DrumArt.PartPosition(0);
        trigger.Size = new Vector3(0.3f, 0.16f, 0.16f);

        var body = art.Transform.FindRequired("Drum").SceneObject;
        body.Layer = CombatLayers.WeaponRig;
        body.AddComponent<Rigidbody>().IsKinematic = true;
        var drum = art.AddComponent<WeaponRotatorBehaviour>();
        drum._rotator = body.Transform;
        drum._anglePerStep = DrumArt.AnglePerStep;
        for (int i = 0; i < DrumArt.PartCount; i++)
        {
            var part = body.Transform.FindRequired(DrumArt.PartName(i)).SceneObject;
            part.Layer = CombatLayers.WeaponRig;
            part.AddComponent<SphereCollider>().Radius = 0.05f;
            var behaviour = part.AddComponent<WeaponRotatorPartBehaviour>();
            behaviour._partVisualDatas = WeaponTemplates.FoodVisuals(part.Transform);
            drum._partBehaviours.Add(behaviour);
        }
        drum._currentPart = drum._partBehaviours[0];
        return drum;
    }
}
