using System.Numerics;

namespace Game.Tests.Combat;

/// <summary>A plain enemy that remembers every hit it was given, with its direction.</summary>
internal sealed class CountingEnemy : EnemyBehaviour
{
    public List<Vector3> Hits { get; } = [];

    public override void GetDamage(Vector3 direction)
    {
        Hits.Add(direction);
        base.GetDamage(direction);
    }
}
