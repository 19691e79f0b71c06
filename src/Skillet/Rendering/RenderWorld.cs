namespace Skillet.Rendering;

/// <summary>
/// The enabled renderers, lights and cameras of one engine. Components add themselves when enabled
/// and remove themselves when disabled, so building a frame never searches the scenes.
/// </summary>
public sealed class RenderWorld
{
    public List<Renderer> Renderers { get; } = [];

    public List<Light> Lights { get; } = [];

    public List<Camera> Cameras { get; } = [];

    /// <summary>Drawn over the 3D view in list order, in the play area's pixels (the interface canvas).</summary>
    public List<IScreenOverlay> Overlays { get; } = [];

    public static RenderWorld Of(Engine engine)
    {
        if (!engine.Services.TryGet<RenderWorld>(out var world))
        {
            world = new RenderWorld();
            engine.Services.Add(world);
        }
        return world;
    }

    internal void Add(Renderer renderer)
    {
        renderer.WorldIndex = Renderers.Count;
        Renderers.Add(renderer);
    }

    /// <summary>Swap-removes in constant time; the order of renderers carries no meaning.</summary>
    internal void Remove(Renderer renderer)
    {
        int index = renderer.WorldIndex;
        if (index < 0 || index >= Renderers.Count || Renderers[index] != renderer)
            return;
        int last = Renderers.Count - 1;
        Renderers[index] = Renderers[last];
        Renderers[index].WorldIndex = index;
        Renderers.RemoveAt(last);
        renderer.WorldIndex = -1;
    }
}
