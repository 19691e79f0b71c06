using Skillet;
using Skillet.Injection;
using Skillet.Mathematics;
using Skillet.Scenes;
using Skillet.UI.Controls;
using Skillet.UI.Graphics;

namespace Brisklet.Core;

/// <summary>
/// The progress display at the top of the run: how far along the track the player is, between the
/// current level's number and the next one's, on the slider the scene chooses (stage, fill or race).
/// All three sliders exist in the scene; only the chosen one is active.
/// </summary>
public sealed partial class LevelProgressPanel : Component
{
    /// <summary>The panel created last in <paramref name="engine"/>.</summary>
    public static LevelProgressPanel? Instance(Engine engine) => GameRootState.Of(engine).LevelProgressPanel;

    public ProgressSliderType progressSliderType = ProgressSliderType.Stage;
    public StageProgressSlider? stageProgressSlider;
    public FillProgressSlider? fillProgressSlider;
    public RaceProgressSlider? raceProgressSlider;
    public TextLabel? currentLevelIndicator;
    public TextLabel? nextLevelIndicator;

    /// <summary>Level jumps for testers; they do something in debug builds only.</summary>
    public Button? previousLevelButtonDEBUG;
    public Button? nextLevelButtonDEBUG;

    private LevelManager _levelManager = null!;

    [Inject]
    public void Construct(LevelManager levelManager) => _levelManager = levelManager;

    public ProgressSliderType _ProgressSliderType => progressSliderType;

    /// <summary>The chosen slider's fill (the stage slider reads in whole per cent); writing goes to the chosen slider.</summary>
    public float Fill
    {
        get => ChosenSlider?.Fill ?? 0f;
        set
        {
            if (ChosenSlider is { } slider)
                slider.Fill = value;
        }
    }

    private ProgressSliderBase? ChosenSlider => progressSliderType switch
    {
        ProgressSliderType.Stage => stageProgressSlider,
        ProgressSliderType.Fill => fillProgressSlider,
        ProgressSliderType.Race => raceProgressSlider,
        _ => null,
    };

    protected override void Awake()
    {
        GameRootState.Of(Engine).LevelProgressPanel = this;
        if (!Enum.IsDefined(progressSliderType))
            return;
        stageProgressSlider?.SceneObject.SetActive(progressSliderType == ProgressSliderType.Stage);
        fillProgressSlider?.SceneObject.SetActive(progressSliderType == ProgressSliderType.Fill);
        raceProgressSlider?.SceneObject.SetActive(progressSliderType == ProgressSliderType.Race);
    }

    protected override void OnEnable()
    {
        ResetIndicators();
        FillFromLevelManager();
        _levelManager.OnProgressChange += FillFromLevelManager;
        _levelManager.OnLevelChange += FillFromLevelManager;
        _levelManager.OnLevelChange += ResetIndicators;
        _levelManager.OnLevelInit += ResetIndicators;
        if (previousLevelButtonDEBUG is not null)
            previousLevelButtonDEBUG.Clicked += OnPreviousLevelClick;
        if (nextLevelButtonDEBUG is not null)
            nextLevelButtonDEBUG.Clicked += OnNextLevelClick;
    }

    protected override void OnDisable()
    {
        if (_levelManager is { IsDestroyed: false })
        {
            _levelManager.OnProgressChange -= FillFromLevelManager;
            _levelManager.OnLevelChange -= FillFromLevelManager;
            _levelManager.OnLevelChange -= ResetIndicators;
            _levelManager.OnLevelInit -= ResetIndicators;
        }
        if (previousLevelButtonDEBUG is not null)
            previousLevelButtonDEBUG.Clicked -= OnPreviousLevelClick;
        if (nextLevelButtonDEBUG is not null)
            nextLevelButtonDEBUG.Clicked -= OnNextLevelClick;
    }

    public void FillFromLevelManager() => Fill = _levelManager.Progress;

    /// <summary>Shows the level number and the next one.</summary>
    public void ResetIndicators()
    {
        int level = _levelManager.Level;
        if (currentLevelIndicator is not null)
            currentLevelIndicator.Text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (nextLevelIndicator is not null)
            nextLevelIndicator.Text = (level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Only for the race slider; nothing in the game calls it.</summary>
    public void RegisterRaceIndicator(int playerIndex, Color playerColor, float progress)
    {
        if (progressSliderType == ProgressSliderType.Race)
            raceProgressSlider?.RegisterIndicator(playerIndex, playerColor, progress);
    }

    public void UpdateRaceIndicatorProgress(int playerIndex, float progress) =>
        raceProgressSlider?.UpdateIndicatorProgress(playerIndex, progress);

    public void DisableRaceIndicator(int index) => raceProgressSlider?.DisableIndicator(index);

    public void OnNextLevelClick()
    {
        if (!GameBuild.IsDebug)
            return;
        _levelManager.GoToNextLevelImmediate();
        _levelManager.RestartLevel();
    }

    public void OnPreviousLevelClick()
    {
        if (!GameBuild.IsDebug)
            return;
        _levelManager.GoToPreviousLevelImmediate();
        _levelManager.RestartLevel();
    }
}
