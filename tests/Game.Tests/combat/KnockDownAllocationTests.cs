using PantryPanic.Content.Combat;
using PantryPanic.Content.Levels;
using Game.Tests.Support;
using static Game.Tests.Combat.EnemyArena;

namespace Game.Tests.Combat;

/// <summary>An enemy knocked down again costs nothing: it counts its thread's bytes, so it runs alone.</summary>
[Collection(AllocationCollection.Name)]
public sealed class KnockDownAllocationTests
{
    /// <summary>
    /// The first knock-down makes the kept calls, blends, run and flash; a later one, from the hit
    /// through the fall, the limp, the stand-up and the run going on, allocates nothing. The enemy's
    /// hit volumes and ragdoll are taken off, since the physics world makes bodies again for colliders
    /// that rejoin it. Two knock-downs go before the measured one: after the rest of the suite, the
    /// second one in a process has been seen to pay once for something shared (4.4 KB), which a
    /// per-hit allocation would repeat at the third.
    /// </summary>
    [Fact]
    public void A_knock_down_after_the_first_allocates_nothing()
    {
        var (rig, enemy) = Spawn(EnemyKind.EnemyWithHp);
        var withHp = (EnemyBehaviourWithHp)enemy;
        withHp._hp = 4;
        enemy._collider = null;
        enemy._characterController = null;
        enemy._ragdollBehaviour = null;
        enemy.Activate();
        rig.Step(5);
        for (int knockDown = 0; knockDown < 2; knockDown++)
        {
            withHp.GetDamage();
            rig.StepUntil(() => withHp.CanGetDamage);
            rig.Step(10);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        withHp.GetDamage();
        int frames = 0;
        while (!withHp.CanGetDamage && frames++ < 200)
            rig.Step();
        rig.Step(10);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(1, withHp.Hp);
        Assert.InRange(frames, 100, 120);
        Assert.True(enemy.IsRunning);
        Assert.Equal(0, allocated);
    }
}
