using System.Numerics;
using PantryPanic.Content.Levels;
using Skillet.Rendering;
using Skillet.Scenes;

namespace PantryPanic.Content.Combat;

/// <summary>
/// Mounts the level's weapon on the player's weapon controller: the slingshot with its pouch, or the
/// drum of six chambers with its firing trigger. The weapon swings forward 0.25 units and tips 15°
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
        muzzle.Transform.LocalPosition = new Vector3(0f, 0.3f, 0.35f);
        controller._bulletSpawnPoint = muzzle.Transform;
        BaseWeaponBehaviour mounted = kind == WeaponKind.Drum ? DrumTemplate.Build(weapon) : SlingshotTemplate.Build(weapon);
        controller._weponBehaviour = mounted;
        return mounted;
    }

    /// <summary>One small food shape per kind under <paramref name="holder"/>, hidden; the weapon shows the loaded one.</summary>
    internal static List<PartVisualData> FoodVisuals(SceneObject holder, float size)
    {
        var visuals = new List<PartVisualData>();
        foreach (var look in FoodLook.All)
        {
            var food = holder.CreateChild(look.Type.ToString());
            food.Layer = CombatLayers.WeaponRig;
            food.Transform.LocalScale = look.BodyScale / 0.26f * size;
            var renderer = food.AddComponent<MeshRenderer>();
            renderer.Mesh = CombatArt.Ball;
            renderer.SharedMaterial = CombatArt.Lit($"{look.Type} loaded", look.Skin);
            food.SetActive(false);
            visuals.Add(new PartVisualData { BulletType = look.Type, Visual = food });
        }
        return visuals;
    }
}
