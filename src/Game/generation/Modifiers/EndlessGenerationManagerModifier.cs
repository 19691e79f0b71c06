using System.Numerics;
using Skillet.Injection;

namespace Brisklet.Core;

/// <summary>
/// Keeps generating until the manager's end point lies at least <see cref="Distance"/> from the
/// camera target. At most <see cref="MaxGenerationsPerFrame"/> pieces a frame, and none more once a
/// piece fails to move the end point away, so pieces of no length never hang the frame.
/// </summary>
public sealed class EndlessGenerationManagerModifier : GenerationManagerModifier
{
    public const int MaxGenerationsPerFrame = 16;

    public float _distance = 100f;

    private CameraTarget? _cameraTarget;

    [Inject]
    public void Construct(CameraTarget cameraTarget) => _cameraTarget = cameraTarget;

    /// <summary>Kept within [0, 10000] when set in code.</summary>
    public float Distance
    {
        get => _distance;
        set => _distance = GenerationDistances.Clamp(value);
    }

    /// <summary>How many pieces the last frame made (for the frame's budget).</summary>
    public int GeneratedLastFrame { get; private set; }

    protected override void Update()
    {
        GeneratedLastFrame = 0;
        if (generationManager is null || _cameraTarget?.Target is not { } target || target.SceneObject.IsDestroyed)
            return;
        var reference = target.Position;
        float gap = Vector3.Distance(generationManager.EndPoint.Position, reference);
        while (gap < _distance && GeneratedLastFrame < MaxGenerationsPerFrame && Enabled)
        {
            generationManager.Generate();
            GeneratedLastFrame++;
            float next = Vector3.Distance(generationManager.EndPoint.Position, reference);
            if (next <= gap)
                break;
            gap = next;
        }
    }
}
