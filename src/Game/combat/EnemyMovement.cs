using System.Numerics;
using Skillet.Mathematics;

/// <summary>
/// One enemy's steps toward the player: straight at it at the enemy's speed, turning its heading
/// toward the step with a blend of the frame's length. Off the ground it sinks at a constant
/// 9.81 units per second, and after 3 s in the air it takes a hit by itself. An enemy without a
/// character mover stands on whatever ground it is placed on.
/// </summary>
internal sealed class EnemyMovement(EnemyBehaviour enemy)
{
    private const float FallSpeed = 9.81f;
    private const float MaxSecondsInAir = 3f;

    private float _inAirTime;

    public void Step(Vector3 playerPosition, float deltaTime)
    {
        var transform = enemy.Transform;
        var toPlayer = playerPosition - transform.Position;
        var direction = toPlayer.Length() > 1e-5f ? Vector3.Normalize(toPlayer) : Vector3.Zero;
        var move = direction * enemy._moveSpeed * deltaTime;
        var mover = enemy._characterController;
        if (mover is null || mover.IsGrounded)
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
        if (mover is null)
            transform.Position += move;
        else
            mover.Move(move);

        var flat = move with { Y = 0f };
        if (flat.LengthSquared() < 1e-12f)
            return;
        var yaw = Euler.ToEuler(LookRotation.From(move, Vector3.UnitY)).Y;
        var heading = Euler.ToQuaternion(0f, yaw, 0f);
        float t = Math.Clamp(deltaTime, 0f, 1f);
        transform.Rotation = Quaternion.Normalize(Quaternion.Lerp(transform.Rotation, heading, t));
    }
}
