using System.Collections;
using Skillet.Routines;
using Skillet.Scenes;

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

    // A stop's enemies in waking order and the waits of its routine, kept from stop to stop: a stop
    // makes only its routine.
    [NotCopied] private readonly List<EnemyBehaviour> _wakingOrder = [];
    [NotCopied] private readonly List<float> _wakingDistances = [];
    [NotCopied] private WaitForSeconds? _firstSegmentWait;
    [NotCopied] private WaitForSeconds? _activationWait;
    [NotCopied] private WaitForSeconds? _nextPointWait;
    [NotCopied] private WaitUntil? _allDown;

    /// <summary>
    /// Look at the enemies; wake them nearest to the course's origin first, each followed by the
    /// activation delay; wait until all are dead, then the next-point delay; ride on.
    /// </summary>
    private IEnumerator SegmentRoutine(LevelSegmentData segment)
    {
        Player.CameraController?.LookAtEnemies(segment);
        OrderForWaking(segment.EnemiesOnSegment, Transform.Position);
        if (_levelSegments.Count > 0 && segment == _levelSegments[0])
            yield return Wait(ref _firstSegmentWait, FirstSegmentDelay);
        for (int i = 0; i < _wakingOrder.Count; i++)
        {
            _wakingOrder[i].Activate();
            yield return Wait(ref _activationWait, Settings.EnemyActivationDelay);
        }
        yield return _allDown ??= new WaitUntil(AllWakingEnemiesDown);
        yield return Wait(ref _nextPointWait, Settings.NextPointDelay);
        Player.StartMove();
        Player.CameraController?.ResetCameraRotation();
        _activateRoutine = null;
    }

    /// <summary>The kept wait when it lasts as long, else a new one kept in its place.</summary>
    private static WaitForSeconds Wait(ref WaitForSeconds? kept, float seconds) =>
        kept is not null && kept.Seconds == seconds ? kept : kept = new WaitForSeconds(seconds);

    private bool AllWakingEnemiesDown()
    {
        foreach (var enemy in _wakingOrder)
        {
            if (enemy.IsAlive)
                return false;
        }
        return true;
    }

    /// <summary>Nearest to <paramref name="origin"/> first; equal distances keep their list order.</summary>
    private void OrderForWaking(List<EnemyBehaviour> enemies, System.Numerics.Vector3 origin)
    {
        _wakingOrder.Clear();
        _wakingDistances.Clear();
        foreach (var enemy in enemies)
        {
            float distance = System.Numerics.Vector3.Distance(enemy.Transform.Position, origin);
            int at = _wakingDistances.Count;
            while (at > 0 && _wakingDistances[at - 1] > distance)
                at--;
            _wakingOrder.Insert(at, enemy);
            _wakingDistances.Insert(at, distance);
        }
    }
}
