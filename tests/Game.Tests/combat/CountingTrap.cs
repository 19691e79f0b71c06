/*
 * Counts Activate calls on a trap, with no other effect.
 */
namespace Game.Tests.Combat;

internal sealed class CountingTrap : BaseTrapBehaviour
{
    public int Activations { get; private set; }

    public override void Activate() => Activations++;
}
