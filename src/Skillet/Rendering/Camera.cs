using System.Numerics;
using Skillet.Mathematics;
using Skillet.Scenes;

namespace Skillet.Rendering;

/// <summary>
/// A view into the world from its object's pose, looking along +Z. Projection works the same with
/// or without a window: screen points are pixels with the origin at the bottom-left, y up.
/// </summary>
public class Camera : Component
{
    /// <summary>Vertical field of view in degrees (perspective cameras).</summary>
    public float FieldOfView { get; set; } = 60f;

    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units (orthographic cameras).</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    public Color BackgroundColor { get; set; } = new(0.45f, 0.75f, 0.95f);

    /// <summary>Higher depth draws later (on top).</summary>
    public float Depth { get; set; }

    /// <summary>Layers this camera draws, one bit per layer (all by default).</summary>
    public int CullingMask { get; set; } = -1;

    protected internal override void OnEnable() => RenderWorld.Of(Engine).Cameras.Add(this);

    protected internal override void OnDisable() => RenderWorld.Of(Engine).Cameras.Remove(this);

    public Screen Screen => Engine.Screen;

    public float Aspect => Screen.Aspect;

    /// <summary>World to view space: +Z forward in front of the camera.</summary>
    public Matrix4x4 ViewMatrix => Transform.WorldToLocalMatrixUnscaled();

    /// <summary>View to clip space for a left-handed view (+Z forward), depth mapped to [-1, 1].</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float near = NearClipPlane, far = FarClipPlane;
            if (Orthographic)
            {
                float h = OrthographicSize, w = h * Aspect;
                return new Matrix4x4(
                    1f / w, 0, 0, 0,
                    0, 1f / h, 0, 0,
                    0, 0, 2f / (far - near), 0,
                    0, 0, -(far + near) / (far - near), 1);
            }
            float f = 1f / MathF.Tan(FieldOfView * MathF.PI / 360f);
            return new Matrix4x4(
                f / Aspect, 0, 0, 0,
                0, f, 0, 0,
                0, 0, (far + near) / (far - near), 1,
                0, 0, -2f * far * near / (far - near), 0);
        }
    }

    /// <summary>Screen pixels (x, y from bottom-left) and the distance in front of the camera (z).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        float w = MathF.Abs(clip.W) < 1e-8f ? 1e-8f : clip.W;
        float ndcX = clip.X / w, ndcY = clip.Y / w;
        return new Vector3((ndcX * 0.5f + 0.5f) * Screen.Width, (ndcY * 0.5f + 0.5f) * Screen.Height, view.Z);
    }

    /// <summary>The world point at screen pixel (x, y) and <c>screen.Z</c> units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        if (Orthographic)
        {
            float h = OrthographicSize, w = h * Aspect;
            float ndcX = screen.X / Screen.Width * 2f - 1f;
            float ndcY = screen.Y / Screen.Height * 2f - 1f;
            return Transform.Position + Vector3.Transform(new Vector3(ndcX * w, ndcY * h, screen.Z), Transform.Rotation);
        }
        var ray = ScreenPointToRay(new Vector2(screen.X, screen.Y));
        var forward = Transform.Forward;
        float along = Vector3.Dot(ray.Direction, forward);
        return ray.Origin + ray.Direction * (screen.Z / MathF.Max(along, 1e-6f));
    }

    /// <summary>A ray from the camera through screen pixel (x, y).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        float ndcX = screen.X / Screen.Width * 2f - 1f;
        float ndcY = screen.Y / Screen.Height * 2f - 1f;
        var rotation = Transform.Rotation;
        if (Orthographic)
        {
            float h = OrthographicSize, w = h * Aspect;
            var origin = Transform.Position + Vector3.Transform(new Vector3(ndcX * w, ndcY * h, NearClipPlane), rotation);
            return new Ray(origin, Transform.Forward);
        }
        float tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var local = new Vector3(ndcX * tan * Aspect, ndcY * tan, 1f);
        return new Ray(Transform.Position, Vector3.Normalize(Vector3.Transform(local, rotation)));
    }

    /// <summary>The enabled camera tagged "MainCamera" in the loaded scenes, if any.</summary>
    public static Camera? FindMain(Engine engine)
    {
        var cameras = RenderWorld.Of(engine).Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].SceneObject.CompareTag(Tags.MainCamera))
                return cameras[i];
        }
        return null;
    }
}

/// <summary>A half-line from an origin along a unit direction.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
