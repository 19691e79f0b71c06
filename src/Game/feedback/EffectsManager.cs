using Skillet.Scenes;

/// <summary>
/// The one entry point through which gameplay asks for feedback. Camera shakes go out through a
/// process-wide list that the camera's impulse controller joins while it is enabled.
/// </summary>
public sealed partial class EffectsManager : Component
{
    /// <summary>One per process: the impulse controllers that turn a shake request into camera shake.</summary>
    public static Action<ImpulseType>? _cameraShake;

    /// <summary>Asks for one camera shake; with nobody listening nothing happens.</summary>
    public void ShakeCamera(ImpulseType impulseType = ImpulseType.Medium) => _cameraShake?.Invoke(impulseType);
}
