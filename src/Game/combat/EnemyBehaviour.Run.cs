using System.Collections;
using System.Numerics;
using Skillet.Routines;
using Skillet.Scenes;

public partial class EnemyBehaviour
{
    // The run's routine, its steps and its movement, kept from run to run (a knocked-down enemy runs again).
    [NotCopied] private RunAtPlayer? _run;
    [NotCopied] private Routine? _runRoutine;
    [NotCopied] private EnemyMovement? _movement;

    /// <summary>Makes the run's kept parts with the level, so that the stop that wakes the enemy makes none.</summary>
    private void PrepareRun()
    {
        _run ??= new RunAtPlayer(this);
        _runRoutine ??= Engine.Routines.Idle(this);
        _movement ??= new EnemyMovement(this);
    }

    private Routine StartRun()
    {
        if (_runRoutine is { IsDone: false })
            return StartRoutine(new RunAtPlayer(this).Begin());
        var run = (_run ??= new RunAtPlayer(this)).Begin();
        return _runRoutine = Engine.Routines.Restart(_runRoutine, this, run);
    }

    /// <summary>
    /// The run, step by step: after the next physics step the run clip starts at the enemy's cadence;
    /// then one step toward the player every frame until it is close enough to catch the player.
    /// Written out by hand rather than as an iterator method so that one object serves every run.
    /// </summary>
    private sealed class RunAtPlayer(EnemyBehaviour enemy) : IEnumerator
    {
        private int _step;
        private EnemyMovement? _movement;
        private PlayerComponents? _player;

        public object? Current { get; private set; }

        public RunAtPlayer Begin()
        {
            _step = 0;
            _movement = null;
            _player = null;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            switch (_step)
            {
                case 0:
                    _step = 1;
                    Current = WaitForFixedUpdate.Instance;
                    return true;
                case 1:
                    if (enemy._animator is not null)
                    {
                        enemy._animator.SetTrigger(enemy._moveHash);
                        enemy._animator.Speed = enemy.RunCadence;
                    }
                    _movement = ReferenceEquals(enemy._run, this) ? enemy.FreshMovement() : new EnemyMovement(enemy);
                    _player = enemy._player!;
                    return StepOrCatch();
                case 2:
                    _movement!.Step(_player!.Transform.Position, enemy.Time.DeltaTime);
                    return StepOrCatch();
                default:
                    return false;
            }
        }

        private bool StepOrCatch()
        {
            var player = _player!;
            if (Vector3.Distance(enemy.Transform.Position, player.Transform.Position) > enemy._gameSettings!.MinDistanceToPlayer)
            {
                _step = 2;
                Current = null;
                return true;
            }
            _step = 3;
            Current = null;
            enemy.Catch(player);
            return false;
        }

        public void Reset() => throw new NotSupportedException("An enemy's run starts again through Begin.");
    }

    /// <summary>The movement of a run, as it is when new: the kept one when no run uses it.</summary>
    private EnemyMovement FreshMovement()
    {
        if (_movement is null)
            return _movement = new EnemyMovement(this);
        _movement.Restart();
        return _movement;
    }

    /// <summary>Close enough: the enemy stops, and the player has lost.</summary>
    private void Catch(PlayerComponents player)
    {
        _animator?.SetTrigger(_breakHash);
        if (_animator is not null)
            _animator.Speed = 1f;
        _moveRoutine = null;
        player.LoseLevel();
        _levelBehaviour?.OnPlayerDeath(this);
    }
}
