using System.Numerics;
using Skillet.Physics.Ragdolls;
using Skillet.Tweening;

/// <summary>
/// An enemy that takes several hits: each hit but the last knocks it down for 1.5 s of real time,
/// after which it stands up over 0.5 s and runs on; hits while it is down or getting up are
/// ignored. The last hit makes it fall forward for good.
/// </summary>
public sealed class EnemyBehaviourWithHp : EnemyBehaviour
{
    /// <summary>Real seconds a knocked-down enemy lies before it stands up.</summary>
    public const float StandUpDelay = 1.5f;

    /// <summary>Seconds (scaled) of each blend between animation and limp physics.</summary>
    public const float BlendDuration = 0.5f;

    public RagdollPuppet? _physicsPuppet;

    /// <summary>Hits left.</summary>
    public int _hp = 3;

    private bool _canGetDamage = true;

    public int Hp => _hp;

    public override int HitsLeft => IsAlive ? Math.Max(_hp, 0) : 0;

    public bool CanGetDamage => _canGetDamage;

    public override void GetDamage() => base.GetDamage();

    /// <summary>One hit; the direction is not used: a knock-down drops the enemy where it stands and the last hit throws it forward.</summary>
    public override void GetDamage(Vector3 direction)
    {
        if (!IsAlive || !_canGetDamage)
            return;
        _hp--;
        if (_hp > 0)
        {
            this.PlayFeedback(FeedbackCue.Hit);
            FlashHit();
            Fall(isRagdoll: false);
            Engine.Tweens.DelayedCall(StandUpDelay, StandUp).SetLink(SceneObject);
            return;
        }
        StopMove();
        FlashHit();
        ShowDeathMaterial();
        ShowDizzyStars();
        IsAlive = false;
        Fall(isRagdoll: true);
        Vibrate();
        GiveReward();
    }

    private void Fall(bool isRagdoll)
    {
        _ikCharUpdater?.SetLookAtActive(false);
        SetHitVolumesEnabled(false);
        _canGetDamage = false;
        // The muscles go limp in the next step: they need their colliders to land on the ground.
        _ragdollBehaviour?.SetBoneCollidersEnabled(true);
        Engine.Tweens.DelayedCall(Time.FixedDeltaTime, () =>
        {
            StopMove();
            if (isRagdoll && _ragdollBehaviour is { } ragdoll)
            {
                var settings = GameSettings;
                float force = settings?.KillEnemyForceMultiplier ?? 3f;
                float up = settings?.KilEnemyUpMultiplier ?? 3f;
                ragdoll.ActivateRagdoll(Transform.Forward * force + Vector3.UnitY * up);
            }
            BlendWeights(mappingFrom: 0f, mappingTo: 1f, onComplete: null);
        }).SetLink(SceneObject);
    }

    private void StandUp()
    {
        if (IsAlive && !IsRunning)
            Activate();
        BlendWeights(mappingFrom: 1f, mappingTo: 0f, onComplete: () =>
        {
            _ikCharUpdater?.SetLookAtActive(true);
            _canGetDamage = true;
            SetHitVolumesEnabled(true);
            // Back under the animation: the muscles leave the physics world until the next fall.
            _ragdollBehaviour?.SetBoneCollidersEnabled(false);
        });
    }

    /// <summary>Mapping from one end to the other while pin and muscle weights go the opposite way, together over <see cref="BlendDuration"/>.</summary>
    private void BlendWeights(float mappingFrom, float mappingTo, Action? onComplete)
    {
        var puppet = _physicsPuppet;
        if (puppet is null)
        {
            onComplete?.Invoke();
            return;
        }
        puppet.MappingWeight = mappingFrom;
        Engine.Tweens.To(() => puppet.MappingWeight, w => puppet.MappingWeight = w, mappingTo, BlendDuration).SetLink(SceneObject);
        float pullFrom = 1f - mappingFrom;
        puppet.PinWeight = pullFrom;
        puppet.MuscleWeight = pullFrom;
        var pull = Engine.Tweens.To(() => puppet.PinWeight, w =>
        {
            puppet.PinWeight = w;
            puppet.MuscleWeight = w;
        }, 1f - mappingTo, BlendDuration).SetLink(SceneObject);
        if (onComplete is not null)
            pull.OnComplete(onComplete);
    }
}
