using Skillet.Mathematics;
using Skillet.Rendering;
using Skillet.Scenes;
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

        _swingHalf = half;
        if (_weponBehaviour is null)
            OnWeaponAnimationDone();
        else
            _weponBehaviour.DoShot(settings.RecoilDuration, _nextBulletType, _onWeaponAnimationDone ??= OnWeaponAnimationDone);
    }

    private void OnWeaponAnimationDone()
    {
        if (!_isAnimate || _weapon is not { } weapon)
        {
            DoShot(_currentBulletType);
            return;
        }
        _swingWeapon = weapon;
        _shootPositionAnimation = KeptTweens.LocalMove(ref _swingForward, weapon, _targetLocalPosition, _swingHalf,
            _onSwungForward ??= OnSwungForward);
        _shootRotationAnimation = KeptTweens.LocalRotate(ref _swingTurnForward, weapon, Euler.ToQuaternion(_targetLocalRotation), _swingHalf,
            _onTurnedForward ??= OnTurnedForward);
    }

    private void OnSwungForward()
    {
        DoShot(_currentBulletType);
        _shootPositionAnimation = KeptTweens.LocalMove(ref _swingBack, _swingWeapon!, _defaultLocalPosition, _swingHalf);
    }

    private void OnTurnedForward() =>
        _shootRotationAnimation = KeptTweens.LocalRotate(ref _swingTurnBack, _swingWeapon!, Euler.ToQuaternion(_defaultLocalRotation), _swingHalf);

    /// <summary>Launches one projectile of <paramref name="bulletType"/> along the aim, with the muzzle effect and a heavy pulse.</summary>
    private void DoShot(BulletType bulletType)
    {
        var player = Player;
        var bullet = GetBullet(bulletType);
        var aim = player.AimController?.Transform ?? Transform;
        bullet.Activate(aim.Forward);

        var flash = GetShootFX();
        if (flash is not null)
        {
            flash.Effect.Play();
            KeptTweens.Delayed(ref flash.Hide, Engine.Tweens, ShootFxLifetime, flash.HideCall);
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
    private MuzzleFlash? GetShootFX()
    {
        MuzzleFlash? flash = null;
        foreach (var candidate in _shootFlashes)
        {
            if (!candidate.Effect.IsDestroyed && !candidate.Effect.SceneObject.ActiveSelf)
            {
                flash = candidate;
                break;
            }
        }
        if (flash is null)
        {
            if (Player.GameSettings.ShootFxTemplate is not { } template)
                return null;
            var effect = Engine.Instantiate(template, Player.BulletsContainer);
            _shootFXPool.Add(effect);
            flash = new MuzzleFlash(effect);
            _shootFlashes.Add(flash);
        }
        flash.Effect.Transform.Position = SpawnPosition;
        flash.Effect.SceneObject.SetActive(true);
        return flash;
    }

    /// <summary>A pooled muzzle effect with the call that hides it after its lifetime, both made once.</summary>
    private sealed class MuzzleFlash
    {
        public readonly ParticleSystem Effect;
        public readonly Action HideCall;
        public DelayedCall? Hide;

        public MuzzleFlash(ParticleSystem effect)
        {
            Effect = effect;
            HideCall = () =>
            {
                if (!Effect.IsDestroyed)
                    Effect.SceneObject.SetActive(false);
            };
        }
    }

    private System.Numerics.Vector3 SpawnPosition => (_bulletSpawnPoint ?? Transform).Position;
}
