using Skillet.Scenes;

/// <summary>The mounted weapon as a scene component: the slingshot or the drum.</summary>
public abstract class BaseWeaponBehaviour : Component, IWeapon
{
    public abstract void DoShot(float duration, BulletType nextBullet, Action? callback);

    public abstract void Init(BulletType bulletType);
}
