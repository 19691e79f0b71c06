using System.Numerics;
using Skillet.Scenes;
using Skillet.Tweening;
using Skillet.UI;

namespace Brisklet.Effects;

/// <summary>
/// One reward entity's flight: out to its scatter point, then to the destination, a short wait
/// there, and back to the pool. The entity is reused burst after burst, and so are its two tweens
/// and their completion callbacks (see <see cref="KeptTweens"/>): a flight after the first
/// allocates nothing.
/// </summary>
public sealed class RewardEntityFlight : Component
{
    [NotCopied] private RewardMachine? _machine;
    [NotCopied] private RewardEntityComponents? _entity;
    [NotCopied] private Vector2 _destination;
    [NotCopied] private Tweener<Vector2>? _toScatterPoint;
    [NotCopied] private Tweener<Vector2>? _toDestination;
    [NotCopied] private Action? _reachScatterPoint;
    [NotCopied] private Action? _arrive;
    [NotCopied] private double _leaveAt = double.PositiveInfinity;
    [NotCopied] private double _lastFrameTime;

    /// <summary>True from the start of a flight until the entity goes back to the pool.</summary>
    public bool IsFlying { get; private set; }

    /// <summary>Flies from where the entity stands (its anchored position) out to a random scatter point, then to <paramref name="destination"/>.</summary>
    internal void Fly(RewardMachine machine, RewardEntityComponents entity, Vector2 destination)
    {
        _machine = machine;
        _entity = entity;
        _destination = destination;
        _leaveAt = double.PositiveInfinity;
        IsFlying = true;
        var rect = entity.RectTransform;
        var settings = entity.Settings;
        var random = Engine.Random;
        var u = random.InsideUnitCircle;
        float r = settings.BurstRadiusMultiplier.GetRandom(random);
        float t1 = settings.TimeToScatterPoint.GetRandom(random);
        KeptTweens.AnchorPos(ref _toScatterPoint, rect, rect.AnchoredPosition + u * r, t1, _reachScatterPoint ??= ReachScatterPoint);
    }

    private void ReachScatterPoint()
    {
        var entity = _entity!;
        float t2 = entity.Settings.TimeToFinalPoint.GetRandom(Engine.Random);
        KeptTweens.AnchorPos(ref _toDestination, entity.RectTransform, _destination, t2, _arrive ??= Arrive);
    }

    private void Arrive()
    {
        _machine?.NoteLanded();
        // It stays in view for its disable delay of game time and goes at the end of the frame in
        // which that has passed, as a timed destroy would: so it leaves at the start of the next one.
        _leaveAt = Time.FrameTime + _entity!.Settings.DisableAfterSeconds;
    }

    protected override void Update()
    {
        if (_leaveAt <= _lastFrameTime)
            Leave();
        _lastFrameTime = Time.FrameTime;
    }

    private void Leave()
    {
        _leaveAt = double.PositiveInfinity;
        IsFlying = false;
        if (!SceneObject.Despawn())
            Engine.Destroy(SceneObject);
    }
}
