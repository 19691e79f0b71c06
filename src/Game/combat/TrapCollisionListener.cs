using System.Numerics;
using Skillet.Physics;
using Skillet.Scenes;

/// <summary>A moving part of a trap: reports the enemies it touches and knocks out the boxes it touches.</summary>
public sealed class TrapCollisionListener : Component
{
    /// <summary>Raised (after the physics step) with the enemy touched and the first contact point.</summary>
    public event Action<EnemyBehaviour, Vector3>? OnCollision;

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.SceneObject;
        if (other.GetComponent<EnemyBehaviour>() is { } enemy)
        {
            var point = collision.Contacts.Count > 0 ? collision.Contacts[0].Point : collision.Transform.Position;
            OnCollision?.Invoke(enemy, point);
        }
        else if (other.GetComponent<BoxBehaviour>() is { } box)
        {
            box.Destroy();
        }
    }
}
