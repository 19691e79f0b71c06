using Skillet.Scenes;

/// <summary>Marks the slingshot rig of a player; it has no behaviour of its own.</summary>
public sealed class PlayerSlingshotWeaponController : Component
{
}
