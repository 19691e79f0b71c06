using System.Numerics;
using PantryPanic.Content.Levels;
using Skillet.Scenes;

namespace PantryPanic.Content.Combat;

/// <summary>
/// Mounts the level's weapon on the player's weapon controller: the art kit's slingshot with its
/// pouch, or its drum of six parts with the firing trigger. The weapon swings forward 0.25 units and tips 15°
/// at each launch; projectiles leave from "Muzzle" just in front of the loaded food.
/// </summary>
public static class WeaponTemplates
{
    public static readonly Vector3 SwingPosition = new(0f, 0.04f, 0.25f);
    public static readonly Vector3 SwingRotation = new(-15f, 0f, 0f);

    public static BaseWeaponBehaviour Mount(PlayerWeaponController controller, WeaponKind kind)
    {
        var weapon = controller.SceneObject;
        controller._weapon = weapon.Transform;
        controller._isAnimate = true;
        controller._defaultLocalPosition = weapon.Transform.LocalPosition;
        controller._defaultLocalRotation = weapon.Transform.LocalEulerAngles;
        controller._targetLocalPosition = weapon.Transform.LocalPosition + SwingPosition;
        controller._targetLocalRotation = weapon.Transform.LocalEulerAngles + SwingRotation;
        var muzzle = weapon.CreateChild("Muzzle");
        muzzle.Transform.LocalPosition = new Vector3(0f, 0.45f, 0.35f);
        controller._bulletSpawnPoint = muzzle.Transform;
        BaseWeaponBehaviour mounted = kind == WeaponKind.Drum ? DrumTemplate.Build(weapon) : SlingshotTemplate.Build(weapon);
        controller._weponBehaviour = mounted;
        return mounted;
    }

    /// <summary>Size of the art kit's weapons in the player's hand (they are drawn about 1.2 units tall).</summary>
    public const float ModelScale = 0.35f;

    /// <summary>The scaled holder the weapon's art hangs under.</summary>
    internal static SceneObject Model(SceneObject weapon)
    {
        var model = weapon.CreateChild("Model");
        model.Layer = CombatLayers.WeaponRig;
        model.Transform.LocalScale = new Vector3(ModelScale);
        return model;
    }

    /// <summary>The art kit's food children under <paramref name="holder"/> (one per kind, named after it) as the part's visuals.</summary>
    internal static List<PartVisualData> FoodVisuals(Transform holder)
    {
        var visuals = new List<PartVisualData>();
        foreach (var child in holder.Children)
        {
            if (Enum.TryParse<BulletType>(child.SceneObject.Name, out var type))
                visuals.Add(new PartVisualData { BulletType = type, Visual = child.SceneObject });
        }
        return visuals;
    }
}
