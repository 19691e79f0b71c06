using PantryPanic.Content.Pieces;

namespace PantryPanic.App.Reports;

public sealed partial class RunRecorder
{
    private LevelRecord? _current;
    private double _currentInitTime;
    private double? _currentStartTime;
    private bool _currentConcluded;
    private int _lastCoins;

    private double Now => _engine.Time.UnscaledTime;

    private void Subscribe()
    {
        var levelManager = _levelManager!;
        levelManager.OnLevelInit += BeginLevel;
        levelManager.OnLevelStart += StartPlaying;
        levelManager.OnLevelWin += Win;
        levelManager.OnLevelLose += Lose;
        levelManager.OnLevelComplete += CompleteLevel;
        _levelSystem!.OnLevelLoad += NoteLoadedScene;
        if (_resources is { } resources)
        {
            _lastCoins = resources.Coins;
            resources.OnCoinsCountChanged += CountCoins;
        }
    }

    private void Unsubscribe()
    {
        if (_levelManager is not { } levelManager)
            return;
        levelManager.OnLevelInit -= BeginLevel;
        levelManager.OnLevelStart -= StartPlaying;
        levelManager.OnLevelWin -= Win;
        levelManager.OnLevelLose -= Lose;
        levelManager.OnLevelComplete -= CompleteLevel;
        _levelSystem!.OnLevelLoad -= NoteLoadedScene;
        if (_resources is { } resources)
            resources.OnCoinsCountChanged -= CountCoins;
    }

    private void BeginLevel()
    {
        if (_current is not null && !_current.Completed)
            Conclude(LevelOutcome.Unfinished);
        _current = new LevelRecord { Number = _levelManager!.Level, Scene = _levelSystem!.LoadedLevelName };
        NoteLooks(_current);
        _levels.Add(_current);
        _currentInitTime = Now;
        // This frame's sample is taken after the event, so the load starts with the frame now running.
        _levelInitFrame = _timer.Count;
        BeginLevelLoad();
        _currentStartTime = null;
        _currentConcluded = false;
        _startingAmmunition = null;
    }

    // The skin follows the level number and the palette the initialisation, both chosen before the
    // level scene loads.
    private void NoteLooks(LevelRecord level)
    {
        if (Brisklet.Core.SkinsManager.Of(_engine) is { ActiveSkin: { } skin } skins)
        {
            level.Skin = skins.SelectedSkinIndex;
            level.SkinName = skin.Name;
        }
        if (GameBackgroundController.Of(_engine) is { Current: { } palette } background)
        {
            level.Palette = background.CurrentIndex;
            level.PaletteName = palette.Name;
        }
    }

    private void StartPlaying() => _currentStartTime ??= Now;

    private void Win() => Conclude(LevelOutcome.Won);

    private void Lose() => Conclude(LevelOutcome.Lost);

    private void CompleteLevel()
    {
        if (_current is null)
            return;
        if (!_currentConcluded)
            Conclude(LevelOutcome.Unfinished);
        _current.Completed = true;
        CompletedLevels++;
    }

    /// <summary>True once a level was made from a template inside the main scene rather than loaded as a scene of its own.</summary>
    public bool MadeLevelsInScene { get; private set; }

    private void NoteLoadedScene()
    {
        if (_current is not null)
        {
            _current.Scene = _levelSystem!.LoadedLevelName;
            _current.Template = LevelObject?.Name;
            NoteCourse(_current);
            NoteLooks(_current);
        }
        if (_levelSystem!.LoadedLevelName is null && LevelObject is not null)
            MadeLevelsInScene = true;
        _soak?.NoteLevelLoaded(_levelSystem.LoadedLevelName ?? LevelObject?.Name);
        _levelLoadPending = true;
    }

    /// <summary>A generated course is made on its scene's first frame, so it is read once the scene is in (and again at the outcome).</summary>
    private void NoteCourse(LevelRecord level)
    {
        if (level.Pieces is not null)
            return;
        if (FindInLevel<GeneratedCourse>() is { PieceNames.Count: > 0 } generated)
        {
            level.Pieces = [.. generated.PieceNames];
            level.Course = string.Join(" > ", level.Pieces);
        }
        else
        {
            level.Course = level.Scene ?? level.Template;
        }
    }

    private void CountCoins()
    {
        int coins = _resources!.Coins;
        int earned = coins - _lastCoins;
        _lastCoins = coins;
        if (earned > 0 && _current is not null)
            _current.CoinsEarned += earned;
    }

    /// <summary>Fixes the level's outcome, its progress and its times at the moment it was decided.</summary>
    private void Conclude(LevelOutcome outcome)
    {
        var level = _current!;
        if (level.Scene is not null || level.Template is not null)
            NoteCourse(level);
        level.Outcome = outcome;
        level.Progress = Math.Round(_levelManager!.Progress, 4);
        double now = Now;
        level.Seconds = Math.Round(now - _currentInitTime, 4);
        level.PlayingSeconds = _currentStartTime is { } start ? Math.Round(now - start, 4) : 0;
        CountCombat(level);
        if (level.Scene is { } name && _engine.Scenes.GetSceneByName(name) is { } scene)
            level.WorldDigest = SceneDigest.Of(scene);
        // A level made inside the main scene shares it (its ragdolls stand at the scene's root): the
        // digest takes the whole scene.
        else if (LevelObject?.Scene is { } mainScene)
            level.WorldDigest = SceneDigest.Of(mainScene);
        _currentConcluded = true;
    }
}
