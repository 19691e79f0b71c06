/*
 * Trims a chain of generated pieces from its oldest end as the camera target moves on. Awake finds
 * the collector on the same object and injection supplies the target; Update does nothing while
 * either is missing or the target's object is destroyed.
 */
using System.Numerics;
using Skillet.Injection;
using Skillet.Scenes;

namespace Brisklet.Core;

/// <summary>Destroys the oldest pieces while they lie farther than <see cref="Distance"/> from the camera target.</summary>
public sealed class DistanceBasedCollectorModifier : Component
{
    public float _distance = 40f;

    private CameraTarget? _cameraTarget;
    private Collector? _collector;

    [Inject]
    public void Construct(CameraTarget cameraTarget) => _cameraTarget = cameraTarget;

    /// <summary>Kept within [0, 10000] when set in code.</summary>
    public float Distance
    {
        get => _distance;
        set => _distance = GenerationDistances.Clamp(value);
    }

    protected override void Awake() => _collector = GetComponent<Collector>();

    protected override void Update()
    {
        if (_collector is null || _cameraTarget?.Target is not { } target || target.SceneObject.IsDestroyed)
            return;
        var reference = target.Position;
        // Only the oldest piece is tested, so one within range shields those behind it; at exactly
        // 40 with the default it stays.
        while (_collector.FirstCollectedEntity is { IsDestroyed: false } first
            && Vector3.Distance(first.Transform.Position, reference) > _distance)
            _collector.ClearFirst();
    }
}
