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

    // The stop's routine and its steps, kept from stop to stop (see StopRun).
    [NotCopied] private StopRun? _stopRun;
    [NotCopied] private Routine? _stopRoutine;

    /// <summary>Starts the stop's routine for <paramref name="segment"/>: in the kept routine when the last one is over.</summary>
    private Routine StartSegmentRoutine(LevelSegmentData segment)
    {
        if (_stopRoutine is { IsDone: false })
            return StartRoutine(new StopRun(this).For(segment));
        var run = (_stopRun ??= new StopRun(this)).For(segment);
        return _stopRoutine = Engine.Routines.Restart(_stopRoutine, this, run);
    }

    /// <summary>
    /// A stop, step by step: look at the enemies; wake them nearest to the course's origin first, each
    /// followed by the activation delay; wait until all are dead, then the next-point delay; ride on.
    /// Written out by hand rather than as an iterator method so that one object serves every stop.
    /// </summary>
    private sealed class StopRun(LevelBehaviour level) : IEnumerator
    {
        private LevelSegmentData? _segment;
        private int _step;
        private int _woken;

        public object? Current { get; private set; }

        public StopRun For(LevelSegmentData segment)
        {
            _segment = segment;
            _step = 0;
            _woken = 0;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            switch (_step)
            {
                case 0:
                    level.Player.CameraController?.LookAtEnemies(_segment!);
                    level.OrderForWaking(_segment!.EnemiesOnSegment, level.Transform.Position);
                    if (level._levelSegments.Count > 0 && _segment == level._levelSegments[0])
                        return Yield(1, Wait(ref level._firstSegmentWait, FirstSegmentDelay));
                    goto case 1;
                case 1:
                    if (_woken < level._wakingOrder.Count)
                    {
                        level._wakingOrder[_woken++].Activate();
                        return Yield(1, Wait(ref level._activationWait, level.Settings.EnemyActivationDelay));
                    }
                    return Yield(2, level._allDown ??= new WaitUntil(level.AllWakingEnemiesDown));
                case 2:
                    return Yield(3, Wait(ref level._nextPointWait, level.Settings.NextPointDelay));
                case 3:
                    _step = 4;
                    Current = null;
                    level.Player.StartMove();
                    level.Player.CameraController?.ResetCameraRotation();
                    level._activateRoutine = null;
                    return false;
                default:
                    return false;
            }
        }

        private bool Yield(int nextStep, object wait)
        {
            _step = nextStep;
            Current = wait;
            return true;
        }

        public void Reset() => throw new NotSupportedException("A stop's run starts again through For.");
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

    /// <summary>Room in the waking lists for the most crowded stop, so that no stop grows them.</summary>
    private void SizeWakingLists()
    {
        int most = 0;
        foreach (var segment in _levelSegments)
            most = Math.Max(most, segment.EnemiesOnSegment.Count);
        _wakingOrder.EnsureCapacity(most);
        _wakingDistances.EnsureCapacity(most);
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
