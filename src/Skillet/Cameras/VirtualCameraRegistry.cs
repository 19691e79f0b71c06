namespace Skillet.Cameras;

/// <summary>The enabled virtual cameras of one engine, for the camera brain to choose from.</summary>
internal sealed class VirtualCameraRegistry
{
    private readonly List<(VirtualCamera Camera, long Order)> _cameras = [];
    private long _nextOrder;

    public static VirtualCameraRegistry Of(Engine engine)
    {
        if (!engine.Services.TryGet<VirtualCameraRegistry>(out var registry))
        {
            registry = new VirtualCameraRegistry();
            engine.Services.Add(registry);
        }
        return registry;
    }

    public void Add(VirtualCamera camera)
    {
        Remove(camera);
        _cameras.Add((camera, _nextOrder++));
    }

    public void Remove(VirtualCamera camera) => _cameras.RemoveAll(entry => entry.Camera == camera);

    /// <summary>Highest priority wins; among equals, the one enabled (or re-prioritised) last.</summary>
    public VirtualCamera? Best()
    {
        VirtualCamera? best = null;
        long bestOrder = long.MinValue;
        foreach (var (camera, order) in _cameras)
        {
            if (best is null || camera.Priority > best.Priority || (camera.Priority == best.Priority && order > bestOrder))
            {
                best = camera;
                bestOrder = order;
            }
        }
        return best;
    }
}
