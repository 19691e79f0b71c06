using System.Numerics;
using Skillet.Rendering;
using Skillet.Scenes;

/// <summary>
/// Sits on a confetti template: a copy moves in front of the main camera when it wakes, so the
/// confetti is seen wherever the run ended, and destroys itself after <see cref="lifetime"/>
/// seconds of game time, once the last piece has fallen.
/// </summary>
public sealed class ConfettiPlacement : Component
{
    /// <summary>World units in front of the camera.</summary>
    public float distance = 7f;

    /// <summary>World units below the camera's line of sight (the pieces are thrown up from there).</summary>
    public float drop = 2f;

    public float lifetime = 4.5f;

    protected override void Awake()
    {
        if (Camera.FindMain(Engine) is { } camera)
        {
            var view = camera.Transform;
            Transform.SetPositionAndRotation(view.Position + view.Forward * distance - Vector3.UnitY * drop, Transform.Rotation);
        }
        Engine.Destroy(SceneObject, lifetime);
    }
}
