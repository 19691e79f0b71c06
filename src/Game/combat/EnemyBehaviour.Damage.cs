using System.Numerics;
using Skillet.Rendering;

public partial class EnemyBehaviour
{
    /// <summary>A hit with no direction (a projectile): the body is thrown backwards, away from where it faces.</summary>
    public virtual void GetDamage() => GetDamage(-Transform.Forward);

    /// <summary>A hit that kills the enemy and throws its ragdoll along <paramref name="direction"/>.</summary>
    public virtual void GetDamage(Vector3 direction)
    {
        if (!_isAlive)
            return;
        SetHitVolumesEnabled(false);
        StopMove();
        FlashHit();
        ShowDeathMaterial();
        ShowDizzyStars();
        _isAlive = false;
        _ikCharUpdater?.SetLookAtActive(false);
        if (_animator is not null)
            _animator.Enabled = false;
        var settings = _gameSettings;
        float force = settings?.KillEnemyForceMultiplier ?? 3f;
        float up = settings?.KilEnemyUpMultiplier ?? 3f;
        _ragdollBehaviour?.ActivateRagdoll(direction * force + Vector3.UnitY * up);
        Vibrate();
        GiveReward();
    }

    /// <summary>Every material of the body becomes the death material; without one a warning is logged and the death goes on.</summary>
    protected void ShowDeathMaterial()
    {
        if (_skinnedMeshRenderer is not { } body)
            return;
        if (_gameSettings?.DeathEnemyMaterial is not { } death)
        {
            Engine.Log.Warning($"{this}: the game settings have no death material for the dead enemy.");
            return;
        }
        if (HitFlash is { } flash)
        {
            flash.SetAllMaterials(death);
            return;
        }
        var materials = new Material?[body.MaterialCount];
        Array.Fill(materials, death);
        body.SetSharedMaterials(materials);
    }

    /// <summary>Stars circle over the knocked-out head for a moment.</summary>
    protected void ShowDizzyStars() => GetComponent<DizzyStars>()?.Show();

    /// <summary>The body lights up and squashes for a moment under the hit.</summary>
    protected void FlashHit()
    {
        HitFlash?.Flash();
        HitSquash?.Punch();
    }

    private HitFlash? HitFlash => _hitFlash ??= GetComponent<HitFlash>();

    private HitSquash? HitSquash => _hitSquash ??= GetComponent<HitSquash>();

    /// <summary>The knock-out: its sound and the heavy vibration.</summary>
    protected void Vibrate() => this.PlayFeedback(FeedbackCue.EnemyDown);

    /// <summary>One kill in <c>EnemyRewardProbability</c> pays a coin reward drawn from <c>EnemyDeathReward</c> (max exclusive).</summary>
    protected void GiveReward()
    {
        if (_gameSettings is not { } settings)
            return;
        if (Engine.Random.Range(0, settings.EnemyRewardProbability) != 1)
            return;
        int reward = Engine.Random.Range(settings.EnemyDeathReward.Min, settings.EnemyDeathReward.Max);
        if (_resourceController is { } resources)
            resources.AddCoins(reward);
        ShowRewardBurst(reward);
    }

    private void ShowRewardBurst(int reward) => _effectsManager?.ShowRewardBurstScreenSpace(reward);
}
