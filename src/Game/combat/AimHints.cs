using System.Numerics;
using Skillet.Cameras;
using Skillet.Injection;
using Skillet.Rendering;
using Skillet.Scenes;
using Skillet.Storage;
using Skillet.UI;

/// <summary>
/// The first levels' lesson on the run's screen: "DRAG TO AIM" and "HOLD TO THROW" show from the start
/// of the run until its first stop is cleared, each until the player has done it once (moved the aim by
/// dragging; thrown food by holding). What the player has learnt is kept in the save, so each hint is
/// learnt once for good. Both sit low on the screen, below the rider, where the aim marker never goes
/// once the view has come over to the rider (they wait for the camera's blend to end).
/// </summary>
public sealed class AimHints : Component
{
    /// <summary>Save keys, 1 once the player has dragged the aim, and thrown food, in any run.</summary>
    public const string DragLearntKey = "AimHintDragLearnt", HoldLearntKey = "AimHintHoldLearnt";

    /// <summary>The last level whose run teaches.</summary>
    public const int LastTeachingLevel = 3;

    /// <summary>Game seconds of each hint's fade in or out.</summary>
    private const float _FADE_SECONDS = 0.3f;

    public CanvasGroup? _dragHint;
    public CanvasGroup? _holdHint;

    private LevelManager _levelManager = null!;
    private IKeyValueStore? _store;
    private PlayerComponents? _player;
    private LevelBehaviour? _course;
    private CameraBrain? _view;
    private Vector3? _lookAtAtStart;
    private int _lastShotsLeft = -1;
    private bool _firstStopReached;
    private bool _firstStopCleared;
    private bool _dragShown;
    private bool _holdShown;

    [Inject]
    public void Construct(LevelManager levelManager) => _levelManager = levelManager;

    public bool IsDragLearnt => Store.GetInt(DragLearntKey) != 0;

    public bool IsHoldLearnt => Store.GetInt(HoldLearntKey) != 0;

    /// <summary>Whether each hint is shown (or fading in) now.</summary>
    public bool IsDragShown => _dragShown;

    public bool IsHoldShown => _holdShown;

    private IKeyValueStore Store => _store ??= Engine.Services.Get<IKeyValueStore>();

    protected override void OnEnable()
    {
        _levelManager.OnLevelStart += OnLevelStart;
        Show(_dragHint, ref _dragShown, false, at: 0f);
        Show(_holdHint, ref _holdShown, false, at: 0f);
    }

    protected override void OnDisable()
    {
        if (_levelManager is { IsDestroyed: false })
            _levelManager.OnLevelStart -= OnLevelStart;
        _player = null;
        _course = null;
        _view = null;
    }

    /// <summary>A new run: the rider and its course are found once, and the lesson starts over.</summary>
    private void OnLevelStart()
    {
        _player = Engine.FindFirst<PlayerComponents>();
        _course = Engine.FindFirst<LevelBehaviour>();
        _view = Camera.FindMain(Engine)?.GetComponent<CameraBrain>();
        _lookAtAtStart = _player?.AimController?.LookAt?.LocalPosition;
        _lastShotsLeft = -1;
        _firstStopReached = false;
        _firstStopCleared = false;
    }

    protected override void Update()
    {
        // The rider and course of a level that went are let go at once, so the hints keep nothing of
        // that level alive until the next run starts.
        if (_player is { IsDestroyed: true } || _course is { IsDestroyed: true })
            (_player, _course) = (null, null);
        bool inRun = IsInTeachingRun();
        if (inRun)
            NoteWhatWasDone();
        bool teaching = inRun && IsTeachingNow();
        Show(_dragHint, ref _dragShown, teaching && !IsDragLearnt, _FADE_SECONDS);
        Show(_holdHint, ref _holdShown, teaching && !IsHoldLearnt, _FADE_SECONDS);
    }

    /// <summary>A run of one of the first levels is being played: what the player does there is learnt.</summary>
    private bool IsInTeachingRun() =>
        _levelManager.LevelState == LevelManager.LevelStateType.Playing && _levelManager.Level <= LastTeachingLevel
        && _player is { IsDestroyed: false } && _course is { IsDestroyed: false };

    /// <summary>The hints' time: the view has come over to the rider, and the first stop is not cleared yet.</summary>
    private bool IsTeachingNow()
    {
        if (_view is { IsBlending: true })
            return false;
        if (_course!.IsSegmentRunning && _course.CurrentSegmentIndex == 0)
            _firstStopReached = true;
        else if (_firstStopReached)
            _firstStopCleared = true;
        return !_firstStopCleared;
    }

    private void NoteWhatWasDone()
    {
        if (_player!.AimController?.LookAt is { } lookAt)
        {
            _lookAtAtStart ??= lookAt.LocalPosition;
            if (lookAt.LocalPosition != _lookAtAtStart && !IsDragLearnt)
                Learn(DragLearntKey);
        }
        int shotsLeft = _player.BulletsCount;
        if (_lastShotsLeft >= 0 && shotsLeft < _lastShotsLeft && !IsHoldLearnt)
            Learn(HoldLearntKey);
        _lastShotsLeft = shotsLeft;
    }

    private void Learn(string key)
    {
        Store.SetInt(key, 1);
        Store.Flush();
    }

    private void Show(CanvasGroup? hint, ref bool shown, bool show, float at)
    {
        if (hint is null || (shown == show && at > 0f))
            return;
        shown = show;
        hint.Interactable = false;
        hint.BlocksRaycasts = false;
        hint.KillTweens();
        if (at <= 0f)
            hint.Alpha = show ? 1f : 0f;
        else
            hint.FadeTo(show ? 1f : 0f, at);
    }
}
