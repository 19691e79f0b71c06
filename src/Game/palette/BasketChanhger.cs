using System.Collections;
using Skillet.Injection;
using Skillet.Rendering;
using Skillet.Scenes;

/// <summary>Puts the palette's basket material on every renderer of the basket, one frame after each level initialisation (so the controller has chosen first).</summary>
public sealed class BasketChanhger : Component
{
    public List<MeshRenderer> _renderers = [];

    private GameBackgroundController? _backgroundController;
    private LevelManager? _levelManager;
    private Action? _onLevelInit;

    [Inject]
    public void Construct(GameBackgroundController backgroundController, LevelManager levelManager)
    {
        _backgroundController = backgroundController;
        _levelManager = levelManager;
    }

    protected override void OnEnable()
    {
        if (_levelManager is null)
            return;
        _onLevelInit ??= OnLevelInit;
        _levelManager.OnLevelInit += _onLevelInit;
    }

    protected override void OnDisable()
    {
        if (_levelManager is not null && _onLevelInit is not null)
            _levelManager.OnLevelInit -= _onLevelInit;
    }

    /// <summary>Set-up aid: every active mesh renderer among the basket's descendants.</summary>
    public void CollectRenderers() => _renderers = [.. SceneObject.GetComponentsInChildren<MeshRenderer>()];

    private void OnLevelInit() => StartRoutine(ApplyNextFrame());

    private IEnumerator ApplyNextFrame()
    {
        yield return null;
        if (_backgroundController?.GetBasketMaterial() is not { } material)
            yield break;
        foreach (var renderer in _renderers)
            renderer.SharedMaterial = material;
    }
}
