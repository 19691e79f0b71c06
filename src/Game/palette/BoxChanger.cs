using Skillet.Injection;
using Skillet.Rendering;
using Skillet.Scenes;

/// <summary>The box mesh baked for the current palette, on its first frame (one mesh per palette index; a short list wraps).</summary>
public sealed class BoxChanger : Component
{
    public MeshRenderer? _part;
    public List<MeshData> _meshes = [];

    private GameBackgroundController? _backgroundController;

    [Inject]
    public void Construct(GameBackgroundController backgroundController) => _backgroundController = backgroundController;

    protected override void Start()
    {
        if (_backgroundController is null || _part is null || _meshes.Count == 0)
            return;
        _part.Mesh = _meshes[_backgroundController.CurrentIndex % _meshes.Count];
    }
}
