using System.Numerics;
using Skillet.Mathematics;

/// <summary>
/// One enemy's steps toward the player: at the enemy's speed, turning its heading toward the step
/// with a blend of the frame's length. It runs straight at the player, and goes round what blocks
/// that line (see the steering part). Off the ground it sinks at a constant 9.81 units per second,
/// and after 3 s in the air it takes a hit by itself. An enemy without a character mover stands on
/// whatever ground it is placed on.
/// </summary>
internal sealed partial class EnemyMovement(EnemyBehaviour enemy)
{
    private const float FallSpeed = 9.81f;
    private const float MaxSecondsInAir = 3f;

    private float _inAirTime;

    /// <summary>Back to how a new movement starts: on the ground, heading straight, nothing seen yet.</summary>
    public void Restart()
    {
        _inAirTime = 0f;
        RestartSteering();
    }

    public void Step(Vector3 playerPosition, float deltaTime)
    {
        var transform = enemy.Transform;
        var toPlayer = playerPosition - transform.Position;
        var straight = toPlayer.Length() > 1e-5f ? Vector3.Normalize(toPlayer) : Vector3.Zero;
        var mover = enemy._characterController;
        // A mover switched off (an enemy with hit points getting up) holds the enemy where it is on purpose.
        bool held = mover is { IsActiveAndEnabled: false } && !_givenUp;
        var direction = held ? straight : Steer(straight, toPlayer.Length(), deltaTime);
        var move = direction * enemy._moveSpeed * deltaTime;
        if (mover is null || mover.IsGrounded || _givenUp)
        {
            _inAirTime = 0f;
        }
        else
        {
            move.Y -= deltaTime * FallSpeed;
            _inAirTime += deltaTime;
            if (_inAirTime > MaxSecondsInAir)
                enemy.GetDamage();
        }
        var before = transform.Position;
        if (mover is null || _givenUp)
            transform.Position += move;
        else
            mover.Move(move);
        if (!held)
            Observe(transform.Position - before, move, deltaTime);

        var flat = move with { Y = 0f };
        if (flat.LengthSquared() < 1e-12f)
            return;
        var yaw = Euler.ToEuler(LookRotation.From(move, Vector3.UnitY)).Y;
        var heading = Euler.ToQuaternion(0f, yaw, 0f);
        float t = Math.Clamp(deltaTime, 0f, 1f);
        transform.Rotation = Quaternion.Normalize(Quaternion.Lerp(transform.Rotation, heading, t));
    }
}
