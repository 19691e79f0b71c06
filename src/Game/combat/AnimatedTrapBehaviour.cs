using System.Numerics;
using Brisklet.Core;
using Skillet.Animation;
using Skillet.Routines;
using Skillet.Scenes;
using Skillet.Tweening;

/// <summary>
/// A trap that plays its one clip when set off and cannot be set off again until the clip's length
/// has passed in real time. Its moving parts (<see cref="TrapCollisionListener"/>) hurt every enemy
/// they touch, busy or not, throwing it away from the point of contact. A kill by the trap plays in
/// slow motion for a moment.
/// </summary>
public sealed class AnimatedTrapBehaviour : BaseTrapBehaviour
{
    public List<TrapCollisionListener> _listeners = [];

    public SingleClipPlayer? _animation;

    /// <summary>Length of the clip in seconds, read each time the trap is enabled.</summary>
    private float _animDuration;

    /// <summary>Set while the trap is busy; cleared once the clip's length has passed.</summary>
    private DelayedCall? _resetTweener;

    // The busy spell's end, kept from firing to firing (see KeptTweens).
    [NotCopied] private DelayedCall? _resetCall;
    [NotCopied] private Action? _onReset;

    /// <summary>Game speed during the slow motion of a trap kill.</summary>
    public const float KillSlowMotionScale = 0.3f;

    /// <summary>Real seconds the slow motion of a trap kill lasts.</summary>
    public const float KillSlowMotionSeconds = 0.25f;

    private Routine? _slowMotion;

    public bool IsBusy => _resetTweener is not null;

    public float AnimDuration => _animDuration;

    protected override void OnEnable()
    {
        _animDuration = _animation?.Length ?? 0f;
        foreach (var listener in _listeners)
            listener.OnCollision += OnListenerCollision;
    }

    protected override void OnDisable()
    {
        // A slow motion cut short (the level unloaded under it) must not leave the game slowed.
        if (_slowMotion is { IsDone: false })
            TimeController.ResetTimeScale(Time);
        _slowMotion = null;
        foreach (var listener in _listeners)
            listener.OnCollision -= OnListenerCollision;
    }

    /// <summary>Plays the clip unless the trap is still busy; activations while busy are dropped.</summary>
    public override void Activate()
    {
        if (_resetTweener is not null)
            return;
        _animation?.Play();
        this.PlayFeedback(FeedbackCue.TrapFired);
        _resetTweener = KeptTweens.Delayed(ref _resetCall, Engine.Tweens, _animDuration, _onReset ??= EndBusy);
    }

    private void EndBusy() => _resetTweener = null;

    private void OnListenerCollision(EnemyBehaviour enemyBehaviour, Vector3 collisionPoint)
    {
        var away = enemyBehaviour.Transform.Position - collisionPoint;
        var direction = away.Length() > 1e-5f ? Vector3.Normalize(away) : Vector3.Zero;
        int points = FightScore.Strike(enemyBehaviour, direction, byTrap: true);
        if (points >= FightScore.TrapKill)
            _slowMotion = StartRoutine(TimeController.TimeFreezeProcess(Time, KillSlowMotionScale, KillSlowMotionSeconds));
    }
}
