using Skillet.Cameras;
using Skillet.Rendering;
using Skillet.Scenes;

/// <summary>
/// Keeps the width of the reference view on any screen shape by widening or narrowing the rig
/// camera's lens each frame (its field of view, or its size for an orthographic main camera).
/// </summary>
public sealed class CameraConstantWidth : Component
{
    public CameraWidthSettings? _widthSettings;

    private Camera? _componentCamera;
    private VirtualCamera? _rigCamera;
    private float _initialSize;
    private float _targetAspect;

    /// <summary>The reference view's horizontal field of view, in degrees.</summary>
    private float _horizontalFov;

    protected override void Start()
    {
        _componentCamera = Camera.FindMain(Engine);
        _rigCamera = GetComponent<VirtualCamera>();
        if (_widthSettings is null || _componentCamera is null || _rigCamera is null)
        {
            Engine.Log.Warning($"{this} needs width settings, a main camera and a virtual camera on its object; the view is left as it is.");
            return;
        }
        _initialSize = _componentCamera.OrthographicSize;
        _targetAspect = _widthSettings.DefaultResolution.X / _widthSettings.DefaultResolution.Y;
        _horizontalFov = 2f * Degrees(MathF.Atan(MathF.Tan(Radians(_widthSettings.DefaultFov) / 2f) * _targetAspect));
    }

    protected override void Update()
    {
        if (_widthSettings is not { IsUpdate: true } || _componentCamera is null || _rigCamera is null)
            return;
        float t = Math.Clamp(_widthSettings.WidthOrHeight, 0f, 1f);
        float aspect = _componentCamera.Aspect;
        if (_componentCamera.Orthographic)
        {
            float constantWidthSize = _initialSize * _targetAspect / aspect;
            _rigCamera.OrthographicSize = constantWidthSize + (_initialSize - constantWidthSize) * t;
        }
        else
        {
            float constantWidthFov = 2f * Degrees(MathF.Atan(MathF.Tan(Radians(_horizontalFov) / 2f) / aspect));
            _rigCamera.FieldOfView = constantWidthFov + (_widthSettings.DefaultFov - constantWidthFov) * t;
        }
    }

    private static float Radians(float degrees) => degrees * MathF.PI / 180f;

    private static float Degrees(float radians) => radians * 180f / MathF.PI;
}
