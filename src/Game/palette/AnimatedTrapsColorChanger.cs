using Skillet.Injection;
using Skillet.Rendering;
using Skillet.Scenes;

/// <summary>The trap's two moving parts' meshes baked for the current palette, on its first frame (one pair per palette index; a short list wraps).</summary>
public sealed class AnimatedTrapsColorChanger : Component
{
    [Serializable]
    public sealed class AnimatedTrapsMeshes
    {
        public MeshData? Part1;
        public MeshData? Part2;
    }

    public MeshRenderer? _part1;
    public MeshRenderer? _part2;
    public List<AnimatedTrapsMeshes> _meshes = [];

    private GameBackgroundController? _backgroundController;

    [Inject]
    public void Construct(GameBackgroundController backgroundController) => _backgroundController = backgroundController;

    protected override void Start()
    {
        if (_backgroundController is null || _meshes.Count == 0)
            return;
        var entry = _meshes[_backgroundController.CurrentIndex % _meshes.Count];
        if (_part1 is not null && entry.Part1 is not null)
            _part1.Mesh = entry.Part1;
        if (_part2 is not null && entry.Part2 is not null)
            _part2.Mesh = entry.Part2;
    }
}
