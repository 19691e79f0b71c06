using System.Collections;
using System.Numerics;
using Skillet.Cameras;
using Skillet.Mathematics;
using Skillet.Rendering;
using Skillet.Routines;
using Skillet.Scenes;
using Skillet.Splines;
using Skillet.Tweening;

/// <summary>
/// Keeps the player's heading along the track through a shadow follower on the same path, and turns
/// the rig camera to a segment's enemies when the player stops there and back when it rides on.
/// </summary>
public sealed partial class PlayerCameraController : Component, IPlayerComponent
{
    /// <summary>Shadows the player's follower on the same path; the heading of its object is the player's heading.</summary>
    public SplineFollower? _lookAtSplineController;

    /// <summary>The rig camera turned by the look-at and reset tweens.</summary>
    public VirtualCamera? _camera;

    /// <summary>Played, in list order, when the level is won.</summary>
    public List<ParticleSystem> _particles = [];

    /// <summary>Last heading target, always (0, yaw, 0).</summary>
    private Vector3 _rotation;

    private PlayerComponents? _playerComponents;

    /// <summary>The camera's local Euler angles when the controller was set up; the target of every reset.</summary>
    private Vector3 _cameraDefaultRotation;

    // The turns to a stop's enemies and back, kept from stop to stop (see KeptTweens); one still
    // turning when the next is asked for is left to finish and a new one is made, as before.
    [NotCopied] private Tweener<Quaternion>? _lookTurn;
    [NotCopied] private Tweener<Quaternion>? _resetTurn;

    public PlayerComponents? PlayerComponents
    {
        get => _playerComponents;
        set => _playerComponents = value;
    }

    private GameSettings Settings => _playerComponents?.GameSettings
        ?? throw new InvalidOperationException($"{this} was used before {nameof(Init)} gave it the player.");

    public void Init(PlayerComponents playerComponents)
    {
        _playerComponents = playerComponents;
        Init();
        SetRotation(true);
    }

    /// <summary>Binds the shadow follower to the player's path and position, and records the camera's rest rotation.</summary>
    public void Init()
    {
        var playerFollower = _playerComponents?.SplineController;
        if (_lookAtSplineController is not null && playerFollower is not null)
        {
            _lookAtSplineController.Transform.SetParent(playerFollower.Transform.Parent, worldPositionStays: true);
            _lookAtSplineController.Path = playerFollower.Path;
            _lookAtSplineController.Position = playerFollower.Position;
        }
        if (_camera is not null)
            _cameraDefaultRotation = _camera.Transform.LocalEulerAngles;
    }

    /// <summary>Gives the player the shadow follower's heading, at once or smoothed by <c>MoveRotationSpeed</c>.</summary>
    public void SetRotation(bool immediate)
    {
        if (_lookAtSplineController is null || _playerComponents is null)
            return;
        float yaw = _lookAtSplineController.Transform.LocalEulerAngles.Y;
        _rotation = new Vector3(0f, yaw, 0f);
        var player = _playerComponents.Transform;
        if (immediate)
        {
            player.LocalEulerAngles = _rotation;
            return;
        }
        float t = Math.Clamp(Settings.MoveRotationSpeed * Time.DeltaTime, 0f, 1f);
        player.LocalEulerAngles = Vector3.Lerp(player.LocalEulerAngles, _rotation, t);
    }

    public void BaseUpdate()
    {
        if (_lookAtSplineController is not null && _playerComponents?.SplineController is { } playerFollower)
            _lookAtSplineController.Position = playerFollower.Position;
        SetRotation(true);
    }

    public void StartLevel()
    {
    }

    /// <summary>Turns the camera back to its rest rotation; a turn already running is left to run.</summary>
    public void ResetCameraRotation()
    {
        if (_camera is null)
            return;
        var end = Euler.ToQuaternion(_cameraDefaultRotation);
        if (_resetTurn is { IsActive: true })
            _camera.Transform.LocalRotateTo(end, Settings.CameraRotationDuration);
        else
            KeptTweens.LocalRotate(ref _resetTurn, _camera.Transform, end, Settings.CameraRotationDuration);
    }

    /// <summary>One turn of the camera toward the middle of the segment's living enemies; none alive, no turn.</summary>
    public void LookAtEnemies(LevelSegmentData segmentData)
    {
        int count = SumAlive(segmentData, out var sum);
        if (_camera is null || count == 0 || IsZero(sum))
            return;
        var camera = _camera.Transform;
        if (_lookTurn is { IsActive: true })
        {
            camera.LookAtTo(sum / count, Settings.CameraRotationDuration);
            return;
        }
        // The end rotation as the transform's LookAtTo fixes it: from where the camera is now.
        var direction = sum / count - camera.Position;
        var end = direction.LengthSquared() < 1e-12f ? camera.Rotation : LookRotation.From(direction, Vector3.UnitY);
        KeptTweens.Rotate(ref _lookTurn, camera, end, Settings.CameraRotationDuration);
    }

    /// <summary>Keeps the camera on the segment's living enemies, one turn per <c>CameraRotationDuration</c>, until none is left.</summary>
    public IEnumerator LookAtGroup(LevelSegmentData segmentData)
    {
        Tween? current = null;
        var pause = new WaitForSeconds(Settings.CameraRotationDuration);
        while (true)
        {
            int count = SumAlive(segmentData, out var sum);
            bool allDead = count == 0;
            if (!allDead && !IsZero(sum) && _camera is not null)
            {
                current?.Kill();
                current = _camera.Transform.LookAtTo(sum / count, Settings.CameraRotationDuration);
            }
            yield return pause;
            if (allDead)
                yield break;
        }
    }

    /// <summary>The number of living enemies of the segment and the sum of their world positions.</summary>
    private static int SumAlive(LevelSegmentData segmentData, out Vector3 sum)
    {
        sum = Vector3.Zero;
        int count = 0;
        foreach (var enemy in segmentData.EnemiesOnSegment)
        {
            if (enemy is null || !enemy.IsAlive)
                continue;
            sum += enemy.Transform.Position;
            count++;
        }
        return count;
    }

    private static bool IsZero(Vector3 sum) => sum.LengthSquared() < 1e-10f;

    /// <summary>A win plays every win effect in list order; a loss plays none.</summary>
    public void EndLevel(bool isWin)
    {
        if (!isWin)
            return;
        foreach (var particles in _particles)
            particles.Play();
    }
}
