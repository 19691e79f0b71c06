using System.Numerics;
using Skillet.Mathematics;
using Skillet.Rendering;
using Skillet.Scenes;

/// <summary>A marker that faces the main camera every frame, turned further by a fixed offset.</summary>
public sealed class TargetBehaviour : Component
{
    /// <summary>Euler degrees added to the local angles after facing the camera.</summary>
    public Vector3 _offset;

    private Camera? _camera;

    protected override void OnEnable() => _camera = Camera.FindMain(Engine);

    protected override void Update()
    {
        if (_camera is null)
            return;
        var toCamera = _camera.Transform.Position - Transform.Position;
        if (toCamera.LengthSquared() < 1e-10f)
            return;
        Transform.Rotation = LookRotation.From(toCamera, Vector3.UnitY);
        Transform.LocalEulerAngles += _offset;
    }
}
