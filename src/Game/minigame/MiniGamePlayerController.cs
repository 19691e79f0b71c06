using System.Numerics;
using Skillet.Scenes;
using Skillet.Tweening;
using Skillet.UI.Events;

/// <summary>
/// The catcher the player drags sideways under the thrown ingredients. The first drag of a level
/// starts the throwing; a full basket detaches it from the finger and tweens it home; the start plays
/// the multiplied basket animation and moves it down out of view.
/// </summary>
public sealed partial class MiniGamePlayerController : Component, IEventReciever
{
    /// <summary>Catcher units moved per reference-screen pixel dragged.</summary>
    public float _dragMultiplier = 0.05f;

    /// <summary>Limits (minimum, maximum) of the catcher's local x position.</summary>
    public Vector2 _offset = new(-1f, 1f);

    /// <summary>Half the inside of the basket (between its walls), in the catcher's local units.</summary>
    public Vector3 _holdHalfSize = new(0.5f, 0.5f, 0.5f);

    /// <summary>Local height of the basket's floor top, where caught food rests.</summary>
    public float _holdFloorY;

    /// <summary>Walls that keep the dropped ingredients in the basket; shown only during the start animation.</summary>
    public SceneObject? _startLevelBorders;

    /// <summary>Where the start animation drops ingredients into the basket.</summary>
    public List<Transform> _spawnPoints = [];

    /// <summary>Raised for each caught thrown ingredient; the mini-game controller adds itself directly.</summary>
    public Action<MiniGameIngridientController>? OnIngridientCaught;

    private bool _isFirstLevelInput = true;
    private MiniGameController? _controller;
    private Vector3 _defaultPosition;
    private Tweener<Vector3>? _resetPositionTweener;
    private EffectsManager? _effectsManager;
    private bool _isPopUp;
    private TextPopUp? _catchText;
    private TextPopUp? _followingText;
    private float _followingTextOffsetX;
    private Skillet.Rendering.Camera? _followingCamera;

    /// <summary>True while the next drag is the level's first, which starts the throwing.</summary>
    public bool IsFirstLevelInput
    {
        get => _isFirstLevelInput;
        set => _isFirstLevelInput = value;
    }

    /// <summary>Whether catches show a "+1" text.</summary>
    public bool IsPopUp
    {
        get => _isPopUp;
        set => _isPopUp = value;
    }

    public EffectsManager? EffectsManager => _effectsManager;

    /// <summary>Where the "+1" of a catch appears: just over the basket's rim, wherever the basket is.</summary>
    public Vector3 CatchTextPoint => Transform.Position + new Vector3(0f, CatchTextHeight, 0f);

    /// <summary>World units above the catcher's floor at which the "+1" of a catch starts.</summary>
    public const float CatchTextHeight = 0.9f;

    /// <summary>
    /// The "+1" of a catch, when catches show one: it starts over the basket and rises, keeping over the
    /// basket as it slides; a catch while the last one still shows takes its place, so the texts never pile up.
    /// </summary>
    public void ShowCatchText(Skillet.Mathematics.Color color, EffectsManager? effectsManager = null)
    {
        if (!_isPopUp || (effectsManager ?? _effectsManager) is not { } effects)
            return;
        if (_catchText is { IsDestroyed: false } previous)
            Engine.Destroy(previous.SceneObject);
        _catchText = effects.ShowTextWorldSpace("+1", CatchTextPoint, color);
        _followingText = _catchText;
        _followingCamera = effects.MainCamera;
        if (_catchText is not null && BasketScreenX() is { } basketX)
            _followingTextOffsetX = _catchText.TextField.RectTransform.ScreenPosition.X - basketX;
    }

    // The "+1" rises on its own; across the screen it goes with the basket, wherever the finger slides it.
    protected override void LateUpdate()
    {
        if (_followingText is null)
            return;
        if (_followingText.IsDestroyed || BasketScreenX() is not { } basketX)
        {
            _followingText = null;
            return;
        }
        var rect = _followingText.TextField.RectTransform;
        rect.ScreenPosition = rect.ScreenPosition with { X = basketX + _followingTextOffsetX };
    }

    private float? BasketScreenX() =>
        _followingCamera is { IsDestroyed: false } camera ? camera.WorldToScreenPoint(CatchTextPoint).X : null;

    /// <summary>Game seconds the last "+1" takes to fade once the basket is full.</summary>
    public const float CatchTextDismissSeconds = 0.15f;

    /// <summary>
    /// The basket is full and the arrow comes: the "+1" still showing fades out quickly, and later
    /// catches (food still in the air) show none, so no text lies over the multiplier strip.
    /// </summary>
    public void EndCatchTexts()
    {
        _isPopUp = false;
        if (_catchText is { IsDestroyed: false } last)
            last.Dismiss(CatchTextDismissSeconds);
        _catchText = null;
    }

    public void Init(MiniGameController miniGameController, EffectsManager effectsManager)
    {
        _controller = miniGameController;
        _effectsManager = effectsManager;
    }

    public void RegisterListeners() => UIEventsBroadcast.RegisterReciever(Engine, this);

    public void UnregisterListeners() => UIEventsBroadcast.UnRegisterReciever(Engine, this);

    /// <summary>Back to the start position at once; a move still under way (home or down) is dropped.</summary>
    public void ResetPositionForce()
    {
        Transform.KillTweens();
        _resetPositionTweener = null;
        Transform.Position = _defaultPosition;
    }

    /// <summary>Tweens home over one second with the default ease.</summary>
    public void ResetPosition()
    {
        _resetPositionTweener?.Kill();
        _resetPositionTweener = Transform.MoveTo(_defaultPosition, 1f);
        _resetPositionTweener.OnComplete(() => _resetPositionTweener = null);
    }

    /// <summary>
    /// Shows "+1" on catches again and destroys every ingredient the catcher holds. A start animation
    /// still running (a level restarted in the middle of it) is stopped, so it cannot start the new level.
    /// </summary>
    public void OnLevelInit()
    {
        StopAllRoutines();
        _startLevelBorders?.SetActive(false);
        _isPopUp = true;
        foreach (var ingredient in SceneObject.GetComponentsInChildren<MiniGameIngridientController>(includeInactive: true))
            Engine.Destroy(ingredient.SceneObject);
    }

    /// <summary>
    /// The nearest place inside the basket to <paramref name="localPosition"/> for a food of
    /// <paramref name="radius"/>: a catch at the rim (food reaches the floor past the wall) lands inside.
    /// </summary>
    public Vector3 PlaceInside(Vector3 localPosition, float radius)
    {
        float x = MathF.Max(0f, _holdHalfSize.X - radius), z = MathF.Max(0f, _holdHalfSize.Z - radius);
        float bottom = _holdFloorY + radius;
        return new Vector3(
            Math.Clamp(localPosition.X, -x, x),
            Math.Clamp(localPosition.Y, bottom, bottom + _holdHalfSize.Y * 2f),
            Math.Clamp(localPosition.Z, -z, z));
    }

    /// <summary>Raises <see cref="OnIngridientCaught"/>; the ingredients raise it themselves when caught.</summary>
    public void CatchIngredient(MiniGameIngridientController ingredient) => OnIngridientCaught?.Invoke(ingredient);

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (_isFirstLevelInput)
        {
            _isFirstLevelInput = false;
            _controller?.StartSpawn();
        }
        float distance = eventData.Delta.X * UIEventsBroadcast.ReferenceScreenCorelation(Engine).X * _dragMultiplier;
        var local = Transform.LocalPosition;
        local.X = Math.Clamp(local.X + distance, _offset.X, _offset.Y);
        Transform.LocalPosition = local;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
    }

    protected override void OnEnable()
    {
        _defaultPosition = Transform.Position;
        _startLevelBorders?.SetActive(false);
    }

    /// <summary>A catcher that is switched off no longer hears the finger.</summary>
    protected override void OnDisable() => UnregisterListeners();

    private bool IsResetRunning => _resetPositionTweener is { IsActive: true };
}
