using Skillet.Rendering;
using Skillet.Tweening;

public sealed partial class PlayerWeaponController
{
    /// <summary>
    /// One shot: the unit is spent and the next kind drawn at once; the projectile leaves once the
    /// mounted weapon's animation and (with <c>_isAnimate</c>) the forward half of the swing are over.
    /// </summary>
    private void DoShotAnimation()
    {
        _shoot = true;
        _shootPositionAnimation?.Kill();
        _shootPositionAnimation = null;
        _shootRotationAnimation?.Kill();
        _shootRotationAnimation = null;

        var player = Player;
        var settings = player.GameSettings;
        float half = settings.AnimationDuration * SwingShare;
        _currentBulletType = _nextBulletType;
        player.BulletsCount--;
        player.BasketBehaviour?.OnShot();
        _nextBulletType = player.BulletsCount <= 0 ? BulletType.None : player.BulletTypes.RandomItem(Engine.Random);

        if (_weponBehaviour is null)
            OnWeaponAnimationDone(half);
        else
            _weponBehaviour.DoShot(settings.RecoilDuration, _nextBulletType, () => OnWeaponAnimationDone(half));
    }

    private void OnWeaponAnimationDone(float half)
    {
        if (!_isAnimate || _weapon is not { } weapon)
        {
            DoShot(_currentBulletType);
            return;
        }
        _shootPositionAnimation = weapon.LocalMoveTo(_targetLocalPosition, half).OnComplete(() =>
        {
            DoShot(_currentBulletType);
            _shootPositionAnimation = weapon.LocalMoveTo(_defaultLocalPosition, half);
        });
        _shootRotationAnimation = weapon.LocalRotateTo(_targetLocalRotation, half).OnComplete(() =>
            _shootRotationAnimation = weapon.LocalRotateTo(_defaultLocalRotation, half));
    }

    /// <summary>Launches one projectile of <paramref name="bulletType"/> along the aim, with the muzzle effect and a heavy pulse.</summary>
    private void DoShot(BulletType bulletType)
    {
        var player = Player;
        var bullet = GetBullet(bulletType);
        var aim = player.AimController?.Transform ?? Transform;
        bullet.Activate(aim.Forward);

        var effect = GetShootFX();
        if (effect is not null)
        {
            effect.Play();
            Engine.Tweens.DelayedCall(ShootFxLifetime, () =>
            {
                if (!effect.IsDestroyed)
                    effect.SceneObject.SetActive(false);
            });
        }
        this.PlayFeedback(FeedbackCues.ThrowOf(bulletType), pitch: FeedbackCues.PitchVariation(Time.FrameCount));
        _timer = 0f;
        _shoot = false;
    }

    /// <summary>Always a new projectile, under the bullets container at the spawn point; never reused.</summary>
    private BulletBehaviour GetBullet(BulletType bulletType)
    {
        var player = Player;
        var template = player.GameSettings.GetBullet(bulletType);
        var bullet = Engine.Instantiate(template, player.BulletsContainer);
        _bulletsPool.Add(bullet);
        bullet.Transform.Position = SpawnPosition;
        bullet.SetActive();
        return bullet;
    }

    /// <summary>The first inactive muzzle effect of the pool, else a new one; placed at the spawn point and shown.</summary>
    private ParticleSystem? GetShootFX()
    {
        ParticleSystem? effect = null;
        foreach (var candidate in _shootFXPool)
        {
            if (!candidate.IsDestroyed && !candidate.SceneObject.ActiveSelf)
            {
                effect = candidate;
                break;
            }
        }
        if (effect is null)
        {
            if (Player.GameSettings.ShootFxTemplate is not { } template)
                return null;
            effect = Engine.Instantiate(template, Player.BulletsContainer);
            _shootFXPool.Add(effect);
        }
        effect.Transform.Position = SpawnPosition;
        effect.SceneObject.SetActive(true);
        return effect;
    }

    private System.Numerics.Vector3 SpawnPosition => (_bulletSpawnPoint ?? Transform).Position;
}
