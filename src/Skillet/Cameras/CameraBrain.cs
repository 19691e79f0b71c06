using Skillet.Rendering;
using Skillet.Scenes;

namespace Skillet.Cameras;

/// <summary>
/// Sits on the main camera and, once per frame, gives it the pose and lens of the best virtual
/// camera (see <see cref="VirtualCamera.Priority"/>), blending over <see cref="BlendDuration"/>
/// with <see cref="BlendEase"/> when the best one changes. It is the camera rig stage of the frame:
/// the host installs it with <c>engine.CameraRig = brain</c>, so it runs after the after-frame
/// hooks (and the animation they run) and before drawing. Blends run in scaled time unless
/// <see cref="IgnoreTimeScale"/> is set.
/// </summary>
public sealed class CameraBrain : Component, IFrameStage
{
    private VirtualCamera? _active;
    private VirtualCamera? _blendFrom;
    private CameraState _blendFromState;
    private CameraState _lastState;
    private bool _hasShown;
    private float _blendElapsed;
    private float _blendDuration;

    /// <summary>Seconds a blend to a new camera takes; 0 cuts.</summary>
    public float BlendDuration { get; set; } = 1f;

    public CameraBlendEase BlendEase { get; set; } = CameraBlendEase.EaseInOut;

    public bool IgnoreTimeScale { get; set; }

    /// <summary>The camera shown (the destination while a blend runs).</summary>
    public VirtualCamera? ActiveCamera => _active;

    public bool IsBlending => _blendDuration > 0f && _blendElapsed < _blendDuration;

    /// <summary>What the main camera was given last frame.</summary>
    public CameraState Shown => _lastState;

    /// <summary>Camera rig stage: picks, blends and writes the main camera. Does nothing while disabled.</summary>
    public void Run()
    {
        ForgetGoneCameras();
        if (!IsActiveAndEnabled)
            return;
        var best = VirtualCameraRegistry.Of(Engine).Best();
        if (best is null)
            return;
        if (best != _active)
            SwitchTo(best);
        else if (IsBlending)
            _blendElapsed += IgnoreTimeScale ? Time.UnscaledDeltaTime : Time.FrameDeltaTime;

        var target = best.State;
        if (IsBlending)
        {
            if (_blendFrom is { IsActiveAndEnabled: true })
                _blendFromState = _blendFrom.State;
            var from = _blendFromState;
            float weight = CameraBlendEases.Apply(BlendEase, _blendElapsed / _blendDuration);
            target = CameraState.Lerp(from, target, weight);
        }
        Show(target);
    }

    /// <summary>
    /// Shows the best camera at once, ending any blend: for a change of place that the player must not
    /// see travelled (the view it would blend from is gone, or is covered). Does nothing while disabled
    /// or with no camera.
    /// </summary>
    public void CutToBest()
    {
        ForgetGoneCameras();
        if (!IsActiveAndEnabled || VirtualCameraRegistry.Of(Engine).Best() is not { } best)
            return;
        _active = best;
        _blendFrom = null;
        _blendElapsed = 0f;
        _blendDuration = 0f;
        Show(best.State);
    }

    /// <summary>
    /// A destroyed camera never comes back; holding it (as the one shown, or as the one the last blend
    /// started from) would keep its whole scene alive after a level is unloaded with its camera. What
    /// was last shown stays in <see cref="_lastState"/>, so the next camera still blends from it.
    /// </summary>
    private void ForgetGoneCameras()
    {
        if (_active is { IsActiveAndEnabled: false, IsDestroyed: true })
            _active = null;
        if (_blendFrom is { IsActiveAndEnabled: false, IsDestroyed: true })
            _blendFrom = null;
    }

    private void SwitchTo(VirtualCamera next)
    {
        bool blend = _hasShown && BlendDuration > 0f && BlendEase != CameraBlendEase.Cut;
        // Blending from what is on screen keeps an interrupted blend from jumping.
        _blendFrom = IsBlending ? null : _active;
        _blendFromState = _lastState;
        _active = next;
        _blendElapsed = 0f;
        _blendDuration = blend ? BlendDuration : 0f;
    }

    private void Show(in CameraState state)
    {
        _lastState = state;
        _hasShown = true;
        Transform.SetPositionAndRotation(state.Position, state.Rotation);
        if (GetComponent<Camera>() is { } camera)
        {
            camera.FieldOfView = state.FieldOfView;
            camera.OrthographicSize = state.OrthographicSize;
        }
    }
}
