using Skillet.Scenes;

namespace Game.Tests.Combat;

/// <summary>Calls the weapon's per-frame step as the player does while the run plays.</summary>
internal sealed class WeaponDriver : Component
{
    public PlayerWeaponController? Weapon;

    protected override void Update() => Weapon?.BaseUpdate();
}
