using System.Numerics;
using Skillet.Physics.Ragdolls;
using Skillet.Scenes;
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

    // The knock-down's calls and blends, kept from fall to fall (see KeptTweens); what a call needs
    // of its fall is in a field. The blends in and out are kept apart, since one may still be running
    // when the other starts.
    [NotCopied] private bool _fallIsRagdoll;
    [NotCopied] private DelayedCall? _fallCall;
    [NotCopied] private DelayedCall? _standUpCall;
    [NotCopied] private Tweener<float>? _mappingIn;
    [NotCopied] private Tweener<float>? _pullIn;
    [NotCopied] private Tweener<float>? _mappingOut;
    [NotCopied] private Tweener<float>? _pullOut;
    [NotCopied] private Action? _onFall;
    [NotCopied] private Action? _onStandUp;
    [NotCopied] private Action? _onStoodUp;
    [NotCopied] private Func<float>? _readMapping;
    [NotCopied] private Action<float>? _writeMapping;
    [NotCopied] private Func<float>? _readPull;
    [NotCopied] private Action<float>? _writePull;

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
            KeptTweens.Delayed(ref _standUpCall, Engine.Tweens, StandUpDelay, _onStandUp ??= StandUp, SceneObject);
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
        _fallIsRagdoll = isRagdoll;
        KeptTweens.Delayed(ref _fallCall, Engine.Tweens, Time.FixedDeltaTime, _onFall ??= GoLimp, SceneObject);
    }

    private void GoLimp()
    {
        StopMove();
        if (_fallIsRagdoll && _ragdollBehaviour is { } ragdoll)
        {
            var settings = GameSettings;
            float force = settings?.KillEnemyForceMultiplier ?? 3f;
            float up = settings?.KilEnemyUpMultiplier ?? 3f;
            ragdoll.ActivateRagdoll(Transform.Forward * force + Vector3.UnitY * up);
        }
        BlendWeights(mappingFrom: 0f, mappingTo: 1f, ref _mappingIn, ref _pullIn, onComplete: null);
    }

    private void StandUp()
    {
        if (IsAlive && !IsRunning)
            Activate();
        BlendWeights(mappingFrom: 1f, mappingTo: 0f, ref _mappingOut, ref _pullOut, onComplete: _onStoodUp ??= StoodUp);
    }

    private void StoodUp()
    {
        _ikCharUpdater?.SetLookAtActive(true);
        _canGetDamage = true;
        SetHitVolumesEnabled(true);
        // Back under the animation: the muscles leave the physics world until the next fall.
        _ragdollBehaviour?.SetBoneCollidersEnabled(false);
    }

    /// <summary>
    /// Mapping from one end to the other while pin and muscle weights go the opposite way, together over
    /// <see cref="BlendDuration"/>, in the kept tweens <paramref name="mapping"/> and <paramref name="pull"/>.
    /// </summary>
    private void BlendWeights(float mappingFrom, float mappingTo, ref Tweener<float>? mapping, ref Tweener<float>? pull, Action? onComplete)
    {
        var puppet = _physicsPuppet;
        if (puppet is null)
        {
            onComplete?.Invoke();
            return;
        }
        puppet.MappingWeight = mappingFrom;
        KeptTweens.Value(ref mapping, Engine.Tweens, _readMapping ??= ReadMapping, _writeMapping ??= WriteMapping, mappingTo, BlendDuration, SceneObject);
        float pullFrom = 1f - mappingFrom;
        puppet.PinWeight = pullFrom;
        puppet.MuscleWeight = pullFrom;
        KeptTweens.Value(ref pull, Engine.Tweens, _readPull ??= ReadPull, _writePull ??= WritePull, 1f - mappingTo, BlendDuration, SceneObject, onComplete);
    }

    private float ReadMapping() => _physicsPuppet!.MappingWeight;

    private void WriteMapping(float weight) => _physicsPuppet!.MappingWeight = weight;

    private float ReadPull() => _physicsPuppet!.PinWeight;

    private void WritePull(float weight)
    {
        _physicsPuppet!.PinWeight = weight;
        _physicsPuppet.MuscleWeight = weight;
    }
}
