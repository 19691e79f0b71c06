using System.Numerics;
using Brisklet.Core;
using PantryPanic.App;
using Skillet;
using Skillet.Hosting;
using Skillet.Input;

namespace EndToEnd.Tests;

/// <summary>
/// A scripted finger for the run: while the player stands at a stop, it holds down and drags the
/// aim's look-at point onto the nearest living enemy of the stop (so the weapon fires at it), lifting
/// and pressing again in the middle when a stroke would leave the screen; between stops and with
/// <c>fires</c> false it stays up. After each frame it can stop the run on a condition.
/// </summary>
public sealed class ScriptedShooter(bool fires, Func<ScriptedShooter, bool>? stopWhen = null) : IRunCompanion
{
    /// <summary>The most the finger moves in a frame, in pixels: 1,200 pixels a second at 60 frames.</summary>
    private const float MaxStrokePixels = 20f;
    private const float AimHeight = 1f;

    private Engine _engine = null!;
    private ScriptedPointer _pointer = null!;
    private PlayerComponents? _player;
    private LevelBehaviour? _course;
    private Vector2 _finger;
    private bool _down;

    public Engine Engine => _engine;

    public LevelManager? LevelManager { get; private set; }

    public PlayerComponents? Player => _player;

    /// <summary>Enemies that were alive and are no more, over the whole run.</summary>
    public int Kills { get; private set; }

    /// <summary>Seconds of game time since the first kill (negative before it).</summary>
    public float SinceFirstKill { get; private set; } = -1f;

    /// <summary>Levels seen won, each once.</summary>
    public int LevelsWon { get; private set; }

    private readonly HashSet<EnemyBehaviour> _dead = [];
    private PlayerComponents? _wonWith;

    public void Attach(Engine engine, EngineParts parts)
    {
        _engine = engine;
        if (parts.ScriptedPointer is { } scripted)
            _pointer = scripted;
        else
            parts.PointerEvents.Pointer.Source = _pointer = new ScriptedPointer();
        _finger = new Vector2(engine.Screen.Width / 2f, engine.Screen.Height / 2f);
    }

    public bool AfterFrame()
    {
        LevelManager ??= _engine.FindFirst<LevelManager>();
        if (_player is null || _player.IsDestroyed)
        {
            _player = _engine.FindFirst<PlayerComponents>();
            _course = _engine.FindFirst<LevelBehaviour>();
        }
        CountOutcomes();
        Drive();
        return stopWhen?.Invoke(this) == true;
    }

    private void CountOutcomes()
    {
        if (SinceFirstKill >= 0f)
            SinceFirstKill += _engine.Time.FrameDeltaTime;
        foreach (var enemy in _engine.Scenes.FindAll<EnemyBehaviour>())
        {
            if (!enemy.IsAlive && _dead.Add(enemy))
            {
                Kills++;
                if (SinceFirstKill < 0f)
                    SinceFirstKill = 0f;
            }
        }
        if (LevelManager?.LevelState == LevelManager.LevelStateType.Won && _player is not null && _wonWith != _player)
        {
            _wonWith = _player;
            LevelsWon++;
        }
    }

    private void Drive()
    {
        var target = fires ? FindTarget() : null;
        if (target is null || _player?.AimController is not { LookAt: { } lookAt } aim)
        {
            Lift();
            return;
        }
        var wanted = LookAtFor(aim, lookAt, target.Body.Position + new Vector3(0f, AimHeight, 0f));
        var remaining = new Vector2(wanted.X - lookAt.LocalPosition.X, wanted.Y - lookAt.LocalPosition.Y);
        float perPixel = PlayerAimController.UnitsPerPixel(_player.GameSettings, _engine.Screen.Width);
        var stroke = perPixel > 0f ? remaining / perPixel : Vector2.Zero;
        if (stroke.Length() > MaxStrokePixels)
            stroke *= MaxStrokePixels / stroke.Length();
        var centre = new Vector2(_engine.Screen.Width / 2f, _engine.Screen.Height / 2f);
        if (!_down)
        {
            // Down on the side the stroke comes from, so it has the screen's width to run.
            _finger = stroke.LengthSquared() > 1e-6f ? centre - Vector2.Normalize(stroke) * (_engine.Screen.Width * 0.4f) : centre;
            _down = true;
            _pointer.Clear();
            _pointer.PressAt(_finger);
            return;
        }
        var next = _finger + stroke;
        if (next.X < 2f || next.Y < 2f || next.X > _engine.Screen.Width - 2f || next.Y > _engine.Screen.Height - 2f)
        {
            Lift();
            return;
        }
        _finger = next;
        _pointer.Clear();
        _pointer.MoveTo(_finger);
    }

    private void Lift()
    {
        if (!_down)
            return;
        _down = false;
        _pointer.Clear();
        _pointer.Release();
    }

    private EnemyBehaviour? FindTarget()
    {
        if (LevelManager?.LevelState != LevelManager.LevelStateType.Playing || _player is not { IsPlaying: true }
            || _course is not { IsSegmentRunning: true } course || course.CurrentSegmentIndex >= course.LevelSegments.Count)
            return null;
        EnemyBehaviour? nearest = null;
        float best = float.MaxValue;
        foreach (var enemy in course.LevelSegments[course.CurrentSegmentIndex].EnemiesOnSegment)
        {
            if (!enemy.IsAlive || enemy.IsDestroyed)
                continue;
            float distance = Vector3.DistanceSquared(enemy.Body.Position, _player.Transform.Position);
            if (distance < best)
                (nearest, best) = (enemy, distance);
        }
        return nearest;
    }

    /// <summary>Where the line from the aim to the target crosses the look-at point's depth, in the look-at point's parent's frame, inside the limits.</summary>
    private static Vector3 LookAtFor(PlayerAimController aim, Skillet.Scenes.Transform lookAt, Vector3 worldTarget)
    {
        var target = lookAt.Parent is { } frame ? frame.InverseTransformPoint(worldTarget) : worldTarget;
        var origin = aim.Transform.LocalPosition;
        var along = target - origin;
        float depth = lookAt.LocalPosition.Z - origin.Z;
        var crossing = along.Z > 1e-3f ? origin + along * (depth / along.Z) : lookAt.LocalPosition;
        var settings = aim.PlayerComponents!.GameSettings;
        return new Vector3(
            Math.Clamp(crossing.X, settings.AimLookAtObjXConstraints.X, settings.AimLookAtObjXConstraints.Y),
            Math.Clamp(crossing.Y, settings.AimLookAtObjYConstraints.X, settings.AimLookAtObjYConstraints.Y),
            lookAt.LocalPosition.Z);
    }
}
