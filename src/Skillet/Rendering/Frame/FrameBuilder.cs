namespace Skillet.Rendering;

/// <summary>
/// Builds the frame's <see cref="DrawList"/> for a camera from every enabled renderer. Pure CPU
/// work with no GPU calls, so it runs (and is measured) the same with or without a window.
/// </summary>
public sealed class FrameBuilder(Engine engine)
{
    private readonly RenderWorld _world = RenderWorld.Of(engine);
    private readonly RenderQuality _quality = RenderQuality.Of(engine);

    public DrawList List { get; } = new(default);

    public DrawList Build(Camera camera)
    {
        var transform = camera.Transform;
        var projection = camera.ProjectionMatrix;
        // Orthographic views keep every mesh at full detail (their size on screen does not follow depth).
        float pixelsPerUnit = camera.Orthographic ? 0f : projection.M22 * engine.Screen.PlayAreaInWindow.Height * 0.5f;
        List.View = new ViewState(transform.Position, transform.Rotation, new Frustum(camera.ViewMatrix * projection), pixelsPerUnit);
        List.Clear();
        var preset = _quality.Preset;
        List.Shadows = preset.Shadows;
        List.CoarserBelowPixels = preset.CoarserBelowPixels;
        var renderers = _world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if ((camera.CullingMask & (1 << renderer.SceneObject.Layer)) != 0)
                renderer.Submit(List);
        }
        List.Sort();
        return List;
    }
}
