using Skillet.Rendering;

namespace Skillet.Cameras;

/// <summary>
/// The camera rig stage for scenes that come and go: each frame it runs the <see cref="CameraBrain"/>
/// on the main camera, whichever scene that camera lives in; with no main camera or no brain it does nothing.
/// </summary>
public sealed class MainCameraRig(Engine engine) : IFrameStage
{
    private Camera? _camera;
    private CameraBrain? _brain;

    public void Run()
    {
        var camera = Camera.FindMain(engine);
        if (camera is null)
        {
            _camera = null;
            _brain = null;
            return;
        }
        // Looked up again only when the main camera changes or its brain went away.
        if (camera != _camera || _brain is null || _brain.SceneObject != camera.SceneObject || _brain.IsDestroyed)
        {
            _camera = camera;
            _brain = camera.GetComponent<CameraBrain>();
        }
        _brain?.Run();
    }
}
