public sealed partial class LevelManager
{
    public void Initialize()
    {
        _resultDueOnResume = null;
        LevelState = LevelStateType.NotPlaying;
        OnLevelInit?.Invoke();
    }

    /// <summary>Subscribers of the awake and start events still see <see cref="LevelStateType.NotPlaying"/>.</summary>
    public void StartLevel()
    {
        if (LevelState != LevelStateType.NotPlaying)
            return;
        OnLevelAwake?.Invoke();
        OnLevelStart?.Invoke();
        LevelState = LevelStateType.Playing;
    }

    public void PauseLevel()
    {
        if (LevelState != LevelStateType.Playing)
        {
            Engine.Log.Warning("The game has not been stopped. You can only stop the game during the game!!!");
            return;
        }
        OnLevelPause?.Invoke();
        LevelState = LevelStateType.Paused;
    }

    /// <summary>A win or loss that came due during the pause follows at once, after the level plays again.</summary>
    public void ResumeLevel()
    {
        if (LevelState != LevelStateType.Paused)
        {
            Engine.Log.Warning("The game has not been restarted. You can only resume the game by pausing!!!");
            return;
        }
        OnLevelResume?.Invoke();
        LevelState = LevelStateType.Playing;
        var due = _resultDueOnResume;
        _resultDueOnResume = null;
        if (due == LevelStateType.Won)
            WinLevel();
        else if (due == LevelStateType.Lost)
            LoseLevel();
    }

    /// <summary>
    /// Subscribers of the win event already see <see cref="LevelStateType.Won"/>. Called while the
    /// level is paused, the win waits for the resume (the first result that came due is the one kept).
    /// </summary>
    public void WinLevel()
    {
        if (HoldWhilePaused(LevelStateType.Won) || LevelState != LevelStateType.Playing)
            return;
        LevelState = LevelStateType.Won;
        if (GoToNextLevelOnLevelWin)
            shouldCompleteLevelOnLevelComplete = true;
        OnLevelWin?.Invoke();
    }

    /// <summary>Subscribers of the lose event already see <see cref="LevelStateType.Lost"/>; while paused, as for a win.</summary>
    public void LoseLevel()
    {
        if (HoldWhilePaused(LevelStateType.Lost) || LevelState != LevelStateType.Playing)
            return;
        shouldCompleteLevelOnLevelComplete = false;
        LevelState = LevelStateType.Lost;
        OnLevelLose?.Invoke();
    }

    /// <summary>
    /// Accepted in any state. The completion event comes while the state is still won or lost, so its
    /// subscribers can tell the two apart; the next level's initialisation follows.
    /// </summary>
    public void CompleteLevel()
    {
        _resultDueOnResume = null;
        OnLevelComplete?.Invoke();
        LevelState = LevelStateType.NotPlaying;
        if (shouldCompleteLevelOnLevelComplete)
            GoToNextLevelImmediate();
        OnLevelInit?.Invoke();
    }

    private bool HoldWhilePaused(LevelStateType result)
    {
        if (LevelState != LevelStateType.Paused)
            return false;
        _resultDueOnResume ??= result;
        return true;
    }

    public void RestartLevel()
    {
        CompleteLevel();
        StartLevel();
    }

    public void GoToNextLevelImmediate()
    {
        LevelTracker.Level = LevelTracker.Level + 1;
        shouldCompleteLevelOnLevelComplete = false;
    }

    /// <summary>Advances now, or arms the advance for the next completion.</summary>
    public void GoToNextLevel(bool immediate)
    {
        if (immediate)
            GoToNextLevelImmediate();
        else
            shouldCompleteLevelOnLevelComplete = true;
    }

    /// <summary>At level 1 the level stays 1, but the armed advance is still cleared.</summary>
    public void GoToPreviousLevelImmediate()
    {
        LevelTracker.Level = LevelTracker.Level - 1;
        shouldCompleteLevelOnLevelComplete = false;
    }

    public void GoToLevelImmediate(int level)
    {
        LevelTracker.Level = level;
        shouldCompleteLevelOnLevelComplete = false;
    }

    public void UpdateProgress(float progress) => LevelTracker.Progress = progress;
}
