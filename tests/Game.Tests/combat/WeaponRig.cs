/*
 * Builds a player weapon and its slingshot in code, so that tests can fire it by stepping an
 * engine. The constructor does the wiring in a fixed order: templates, weapon fields and pouch
 * visuals first, then a WeaponDriver, then Wake, ammunition and StartLevel. Tests then set Held to
 * press or release the aim input and read ShownPouchVisuals to see which food lies in the pouch.
 */
using System.Numerics;
using Skillet.Scenes;

namespace Game.Tests.Combat;

/// <summary>A combat rig whose player holds a slingshot with one pouch visual per food kind.</summary>
internal sealed class WeaponRig
{
    public static readonly Vector3 SwingPosition = new(0f, 0.1f, 0.3f);

    public WeaponRig(int bullets = 10, bool isAnimate = true, params BulletType[] kinds)
    {
        Rig = new CombatRig(withPhysics: false);
        var engine = Rig.Engine;
        foreach (var kind in new[] { BulletType.Egg, BulletType.Potato })
            Rig.Settings.BulletTemplates.Add(TestTemplates.Bullet(engine, kind, withPieces: false));
        Rig.Settings.ShootFxTemplate = TestTemplates.Muzzle(engine);

        var weapon = Rig.Weapon;
        weapon._isAnimate = isAnimate;
        weapon._weapon = weapon.Transform;
        weapon._targetLocalPosition = SwingPosition;
        weapon._targetLocalRotation = new Vector3(-20f, 0f, 0f);
        weapon._bulletSpawnPoint = weapon.Transform;

        var slingshotObject = weapon.SceneObject.CreateChild("Slingshot");
        Slingshot = slingshotObject.AddComponent<SlingshotBehaviour>();
        var pouch = slingshotObject.CreateChild("Pouch");
        Slingshot._movePart = pouch.Transform;
        Slingshot._targetLocalPosition = new Vector3(0f, 0f, -0.4f);
        // None gets no visual, while kinds without a bullet template still do; templates are added
        // above for Egg and Potato.
        foreach (var kind in Enum.GetValues<BulletType>())
        {
            if (kind == BulletType.None)
                continue;
            Slingshot._partsVisual.Add(new PartVisualData { BulletType = kind, Visual = pouch.CreateChild(kind.ToString()) });
        }
        weapon._weponBehaviour = Slingshot;

        Rig.Scene.CreateObject("Driver").AddComponent<WeaponDriver>().Weapon = weapon;
        Rig.Wake();
        // With no kinds passed the player gets Egg, then Potato. Ammunition is filled in before
        // StartLevel, so it is already there when the level begins.
        Rig.Player.BulletTypes.AddRange(kinds.Length > 0 ? kinds : [BulletType.Egg, BulletType.Potato]);
        Rig.Player.BulletsCount = bullets;
        weapon.StartLevel();
    }

    public CombatRig Rig { get; }

    public SlingshotBehaviour Slingshot { get; }

    public PlayerWeaponController Weapon => Rig.Weapon;

    public bool Held
    {
        get => Rig.Aim.IsInput;
        set => Rig.Aim.IsInput = value;
    }

    /// <summary>
    /// Filtered anew on each enumeration, so a kept reference shows the state at the time it is
    /// read.
    /// </summary>
    public IEnumerable<SceneObject> ShownPouchVisuals =>
        Slingshot._partsVisual.Where(entry => entry.Visual!.ActiveSelf).Select(entry => entry.Visual!);
}
