namespace Game.Tests.Core;

/// <summary>Records every event of a level manager, in the order raised, with the state seen at the time.</summary>
internal sealed class LevelManagerJournal
{
    private readonly LevelManager _manager;

    public LevelManagerJournal(LevelManager manager)
    {
        _manager = manager;
        manager.OnLevelInit += () => Note("Init");
        manager.OnLevelAwake += () => Note("Awake");
        manager.OnLevelStart += () => Note("Start");
        manager.OnLevelPause += () => Note("Pause");
        manager.OnLevelResume += () => Note("Resume");
        manager.OnLevelWin += () => Note("Win");
        manager.OnLevelLose += () => Note("Lose");
        manager.OnLevelComplete += () => Note("Complete");
        manager.OnLevelStateChanged += state => Entries.Add($"State:{state}");
        manager.OnLevelChange += () => Entries.Add($"Level:{manager.Level}");
        manager.OnProgressChange += () => Entries.Add($"Progress:{manager.Progress}");
    }

    public List<string> Entries { get; } = [];

    /// <summary>Each event with the state its subscribers saw, e.g. "Start@NotPlaying".</summary>
    public List<string> StatesSeen { get; } = [];

    private void Note(string name)
    {
        Entries.Add(name);
        StatesSeen.Add($"{name}@{_manager.LevelState}");
    }
}
