using System.Collections;
using Skillet.Routines;

public sealed partial class LevelBehaviour
{
    /// <summary>Game-time seconds the first segment waits before its first enemy wakes.</summary>
    private const float FirstSegmentDelay = 1f;

    private PlayerComponents Player => _playerComponents
        ?? throw new InvalidOperationException($"{this} was enabled before it was given its player.");

    private LevelManager Manager => _levelManager
        ?? throw new InvalidOperationException($"{this} was enabled before it was given its level manager.");

    private GameSettings Settings => _gameSettings
        ?? throw new InvalidOperationException($"{this} was enabled before it was given its game settings.");

    /// <summary>
    /// Look at the enemies; wake them nearest to the course's origin first, each followed by the
    /// activation delay; wait until all are dead, then the next-point delay; ride on.
    /// </summary>
    private IEnumerator SegmentRoutine(LevelSegmentData segment)
    {
        Player.CameraController?.LookAtEnemies(segment);
        var origin = Transform.Position;
        // A stable order: equal distances keep their list order.
        var enemies = segment.EnemiesOnSegment
            .OrderBy(enemy => System.Numerics.Vector3.Distance(enemy.Transform.Position, origin))
            .ToList();
        if (_levelSegments.Count > 0 && segment == _levelSegments[0])
            yield return new WaitForSeconds(FirstSegmentDelay);
        foreach (var enemy in enemies)
        {
            enemy.Activate();
            yield return new WaitForSeconds(Settings.EnemyActivationDelay);
        }
        yield return new WaitUntil(() => !enemies.Exists(enemy => enemy.IsAlive));
        yield return new WaitForSeconds(Settings.NextPointDelay);
        Player.StartMove();
        Player.CameraController?.ResetCameraRotation();
        _activateRoutine = null;
    }
}
