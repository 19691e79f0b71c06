using Skillet.Injection;
using Skillet.Scenes;
using Skillet.Storage;
using Skillet.UI;

/// <summary>
/// The hints of the kitchen for a new player: "DRAG TO CATCH" until the first food is caught, and
/// "TAP TO STOP THE NEEDLE!" (pulsing over the swinging arrow) until the first tap has stopped it.
/// Each is shown until it has been done once in the player's life; that is kept in the save under
/// <see cref="CatchLearntKey"/> and <see cref="TapLearntKey"/>. The hints' own groups sit inside
/// the panels that show and hide them, so this only decides whether they are wanted.
/// </summary>
public sealed class FirstTimeHints : Component
{
    public const string CatchLearntKey = "HintCatchLearnt";
    public const string TapLearntKey = "HintTapLearnt";

    public CanvasGroup? catchHint;
    public CanvasGroup? tapHint;
    public StartPanel? startPanel;

    private MiniGameController? _miniGame;
    [NotCopied] private bool _catchLearnt;
    [NotCopied] private bool _tapLearnt;

    [Inject]
    public void Construct(MiniGameController miniGame) => _miniGame = miniGame;

    private IKeyValueStore? Store => Engine.Services.TryGet<IKeyValueStore>(out var store) ? store : null;

    protected override void OnEnable()
    {
        _catchLearnt = Store?.GetInt(CatchLearntKey, 0) == 1;
        _tapLearnt = Store?.GetInt(TapLearntKey, 0) == 1;
        if (_miniGame is not null)
            _miniGame.OnBulletTypeAdded += OnCatch;
        if (startPanel is not null)
            startPanel.OnLevelStartButtonClick += OnTap;
        Show();
    }

    protected override void OnDisable()
    {
        if (_miniGame is not null)
            _miniGame.OnBulletTypeAdded -= OnCatch;
        if (startPanel is not null)
            startPanel.OnLevelStartButtonClick -= OnTap;
    }

    protected override void Update()
    {
        if (tapHint is null || _tapLearnt)
            return;
        // A slow pulse draws the eye to the strip without hiding its zones.
        float pulse = 1f + 0.06f * MathF.Sin((float)Time.UnscaledTime * 6f);
        tapHint.Transform.LocalScale = new System.Numerics.Vector3(pulse, pulse, 1f);
    }

    private void OnCatch(BulletType _) => Learn(ref _catchLearnt, CatchLearntKey);

    private void OnTap() => Learn(ref _tapLearnt, TapLearntKey);

    private void Learn(ref bool learnt, string key)
    {
        if (learnt)
            return;
        learnt = true;
        Store?.SetInt(key, 1);
        Store?.Flush();
        Show();
    }

    private void Show()
    {
        if (catchHint is not null)
            catchHint.Alpha = _catchLearnt ? 0f : 1f;
        if (tapHint is not null)
            tapHint.Alpha = _tapLearnt ? 0f : 1f;
    }
}
