using Skillet.Cameras;
using Skillet.Rendering;
using Skillet.Scenes;

namespace Brisklet.Core;

/// <summary>
/// Turns the effects manager's shake requests into camera-rig impulses at the main camera, with
/// one signal shape per strength. It listens to the game's camera-shake list (<see cref="GameRootState.CameraShake"/>)
/// only while enabled.
/// </summary>
public sealed class CameraImpulseController : Component
{
    public ImpulseSource? impulseSource;
    public ImpulseSignalShape? lightSignal;
    public ImpulseSignalShape? mediumSignal;
    public ImpulseSignalShape? heavySignal;

    private Camera? _mainCamera;

    public ImpulseSource? ImpulseSource => impulseSource;

    protected override void OnEnable()
    {
        GameRootState.Of(Engine).CameraShake += GenerateImpulse;
        _mainCamera = Camera.FindMain(Engine);
    }

    protected override void OnDisable() => GameRootState.Of(Engine).CameraShake -= GenerateImpulse;

    /// <summary>
    /// One shake from the main camera's position with the source's default velocity; with no main
    /// camera it comes from the source's own position.
    /// </summary>
    public void GenerateImpulse(EffectsManager.ImpulseType impulseType)
    {
        if (impulseSource is null)
        {
            Engine.Log.Warning($"{nameof(CameraImpulseController)} on '{Name}' has no impulse source; the {impulseType} shake is lost.");
            return;
        }
        var signal = impulseType switch
        {
            EffectsManager.ImpulseType.Heavy => heavySignal,
            EffectsManager.ImpulseType.Medium => mediumSignal,
            EffectsManager.ImpulseType.Light => lightSignal,
            _ => null,
        };
        if (signal is not null)
            impulseSource.Definition.RawSignal = signal;

        if (_mainCamera is null || !_mainCamera.IsActiveAndEnabled)
            _mainCamera = Camera.FindMain(Engine);
        var origin = _mainCamera?.Transform.Position ?? impulseSource.Transform.Position;
        impulseSource.GenerateImpulseAt(origin, impulseSource.DefaultVelocity);
    }
}
