/*
 * Start copies the current palette's ground materials onto the block once, so a palette chosen
 * later does not reach a block that has already started.
 */
using Skillet.Injection;
using Skillet.Rendering;
using Skillet.Scenes;

/// <summary>The palette's path materials on a path block and its borders, on its first frame.</summary>
public sealed class PathBlockColorChanger : Component
{
    public MeshRenderer? _blockRenderer;
    public List<MeshRenderer> _bordersRenderers = [];

    private GameBackgroundController? _backgroundController;

    [Inject]
    public void Construct(GameBackgroundController backgroundController) => _backgroundController = backgroundController;

    protected override void Start()
    {
        // With no controller or no palettes, the renderers keep the materials they came with.
        if (_backgroundController is not { Current: not null } controller)
            return;
        if (_blockRenderer is not null)
            _blockRenderer.SharedMaterial = controller.GetGroundColor();
        // The borders share one material instance, so they can still batch.
        var border = controller.GetGroundBorderColor();
        foreach (var renderer in _bordersRenderers)
            renderer.SharedMaterial = border;
    }
}
