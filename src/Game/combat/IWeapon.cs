/// <summary>A weapon mounted on the player: shows the loaded food and plays its own reload animation per shot.</summary>
public interface IWeapon
{
    void Init(BulletType bulletType);

    /// <summary>Plays one shot over <paramref name="duration"/> seconds, then calls <paramref name="callback"/> and loads <paramref name="nextBullet"/>.</summary>
    void DoShot(float duration, BulletType nextBullet, Action? callback);
}
