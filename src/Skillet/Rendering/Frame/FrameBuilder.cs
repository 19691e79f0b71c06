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
        List.View = new ViewState(transform.Position, transform.Rotation, new Frustum(camera.ViewMatrix * camera.ProjectionMatrix));
        List.Clear();
        List.Shadows = _quality.Preset.Shadows;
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
