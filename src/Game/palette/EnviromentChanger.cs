using Skillet.Injection;
using Skillet.Rendering;
using Skillet.Scenes;

/// <summary>
/// The palette's vegetation and ground materials, on its first frame: the vegetation material into
/// slot 0 of <see cref="_vegetation"/> and slot 1 of <see cref="_vegetation1"/>; the two ground
/// materials into slots 0 and 2 of <see cref="_ground"/>, and into slot 0 of the separate lawn
/// (<see cref="_groundA"/>) and floor (<see cref="_groundB"/>) renderers. Other slots keep theirs.
/// </summary>
public sealed class EnviromentChanger : Component
{
    public List<MeshRenderer> _vegetation = [];
    public List<MeshRenderer> _vegetation1 = [];
    public MeshRenderer? _ground;
    public List<MeshRenderer> _groundA = [];
    public List<MeshRenderer> _groundB = [];

    private GameBackgroundController? _backgroundController;

    [Inject]
    public void Construct(GameBackgroundController backgroundController) => _backgroundController = backgroundController;

    protected override void Start()
    {
        if (_backgroundController is not { Current: not null } controller)
            return;
        var vegetation = controller.GetEnviromentVegetationMaterial();
        var groundA = controller.GetEnviromentGroundAMaterial();
        var groundB = controller.GetEnviromentGroundBMaterial();
        foreach (var renderer in _vegetation)
            renderer.SetSharedMaterial(0, vegetation);
        foreach (var renderer in _vegetation1)
            renderer.SetSharedMaterial(1, vegetation);
        if (_ground is not null)
        {
            _ground.SetSharedMaterial(0, groundA);
            _ground.SetSharedMaterial(2, groundB);
        }
        foreach (var renderer in _groundA)
            renderer.SetSharedMaterial(0, groundA);
        foreach (var renderer in _groundB)
            renderer.SetSharedMaterial(0, groundB);
    }
}
