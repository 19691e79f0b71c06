using Skillet.Scenes;

namespace PantryPanic.App.Reports;

/// <summary>
/// Shots and kills, read from the level scene's public components: shots are the ammunition fixed
/// at the start minus what is left (only shots spend it); kills are the level's enemies no longer
/// alive. A level that never reached its run fired nothing countable (null shots); one whose scene
/// never loaded had no enemies to count (null kills).
/// </summary>
public sealed partial class RunRecorder
{
    private readonly List<EnemyBehaviour> _enemies = [];
    private int? _startingAmmunition;

    private Scene? LevelScene => _levelSystem?.LoadedLevelName is { } name ? _engine.Scenes.GetSceneByName(name) : null;

    /// <summary>The level made inside the main scene, while one plays there.</summary>
    private SceneObject? LevelObject => _levelSystem?.LevelMadeInScene is { IsDestroyed: false } level ? level : null;

    private bool HasLevel => LevelScene is not null || LevelObject is not null;

    private T? FindInLevel<T>() where T : class => LevelObject is { } level ? level.GetComponentInChildren<T>() : LevelScene?.FindFirst<T>();

    /// <summary>After the frame the level started in, the player has fixed its ammunition and fired nothing yet.</summary>
    private void NoteStartingAmmunition()
    {
        if (_startingAmmunition is not null || _currentStartTime is null || _currentConcluded)
            return;
        if (FindInLevel<PlayerComponents>() is { } player)
            _startingAmmunition = player.BulletsCount;
    }

    private void CountCombat(LevelRecord level)
    {
        if (!HasLevel)
            return;
        if (_startingAmmunition is { } starting && FindInLevel<PlayerComponents>() is { } player)
        {
            level.Ammunition = starting;
            level.ShotsFired = starting - player.BulletsCount;
        }
        if (LevelObject is { } levelObject)
            levelObject.GetComponentsInChildren(_enemies, includeInactive: true);
        else
            LevelScene!.FindAll(_enemies, includeInactive: true);
        int killed = 0;
        foreach (var enemy in _enemies)
        {
            if (!enemy.IsAlive)
                killed++;
        }
        _enemies.Clear();
        level.EnemiesKilled = killed;
    }
}
