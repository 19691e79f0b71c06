using System.Numerics;
using Brisklet.Core;
using PantryPanic.Content.Pieces;
using Skillet.Injection;
using Skillet.Scenes;

namespace PantryPanic.Content.Scenery;

/// <summary>
/// Drives a generated level's scenery band: while the level is on, the camera target follows the
/// rider, so the band's endless modifier makes tiles ahead of it and its collectors take them away
/// behind; once the band reaches past the fridge, its finish modifier closes it with a treeline and
/// stops the endless generation. The camera target lives in the main scene, so it is let go of when
/// the level goes (it would keep the whole level alive).
/// </summary>
public sealed class SceneryBand : Component
{
    /// <summary>How far past the fridge the band goes on before the treeline closes it.</summary>
    public const float BeyondFinish = 6f;

    public GeneratedCourse? _course;
    public PlayerComponents? _player;

    /// <summary>The game rotates palettes: every tile takes the palette's materials as it is made.</summary>
    public bool _palettePaints;

    private CameraTarget? _cameraTarget;
    private bool _closed;
    private GenerationManager? _manager;
    private Action<SceneObject>? _onTile;

    [Inject]
    public void Construct(CameraTarget cameraTarget) => _cameraTarget = cameraTarget;

    public bool IsClosed => _closed;

    protected override void Awake()
    {
        if (!_palettePaints || GetComponent<GenerationManager>() is not { } manager)
            return;
        _manager = manager;
        _onTile ??= OnTile;
        manager.OnGenerate += _onTile;
    }

    protected override void OnDestroy()
    {
        if (_manager is not null && _onTile is not null)
            _manager.OnGenerate -= _onTile;
    }

    private static void OnTile(SceneObject tile) => PaletteDressing.Attach(tile, null);

    protected override void OnEnable()
    {
        if (_cameraTarget is not null && _player is not null)
            _cameraTarget.Target = _player.Transform;
    }

    protected override void OnDisable()
    {
        if (_cameraTarget is not null && _player is not null && _cameraTarget.Target == _player.Transform)
            _cameraTarget.Target = null;
    }

    protected override void Update()
    {
        if (_closed || _course?.Layout?.Finish.Position is not { } finish)
            return;
        if (GetComponent<IGenerationManager>() is not { } manager || manager.EndPoint.Position.Z < finish.Z + BeyondFinish)
            return;
        _closed = true;
        GetComponent<FinishObjectGenerationManagerModifier>()?.Generate();
    }
}
