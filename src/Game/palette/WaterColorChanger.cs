/*
 * Start gives the pond's two renderers the current palette's shared water materials once; later
 * palette changes are not followed.
 */
using Skillet.Injection;
using Skillet.Rendering;
using Skillet.Scenes;

/// <summary>The palette's water materials on a pond's surface and body, on its first frame.</summary>
public sealed class WaterColorChanger : Component
{
    public MeshRenderer? _waterTopRenderer;
    public MeshRenderer? _waterBottomRenderer;

    private GameBackgroundController? _backgroundController;

    [Inject]
    public void Construct(GameBackgroundController backgroundController) => _backgroundController = backgroundController;

    protected override void Start()
    {
        // Without a palette the pond keeps its own materials. Past this check Current is not null,
        // so neither getter below returns null.
        if (_backgroundController is not { Current: not null } controller)
            return;
        if (_waterTopRenderer is not null)
            _waterTopRenderer.SharedMaterial = controller.GetTopWaterMaterial();
        if (_waterBottomRenderer is not null)
            _waterBottomRenderer.SharedMaterial = controller.GetBottomWaterMaterial();
    }
}
