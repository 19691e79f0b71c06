/*
 * Drives the enemy's animator controller as the game would, by setting an index and a trigger and
 * stepping the engine, and checks which state it lands in. BuildEnemy supplies a rigged enemy that
 * has already had one frame. The tests cover the choice of clip by index, the way from a run to a
 * break and back, the starting state, and a trigger that must not linger.
 */
using PantryPanic.Content.Art;
using Skillet;
using Skillet.Animation;
using Skillet.Diagnostics;

namespace Game.Tests.Content.Art;

public sealed class EnemyAnimatorControllerTests
{
    private static (Engine Engine, Animator Animator) BuildEnemy()
    {
        var engine = new Engine { RethrowHookExceptions = true };
        var level = engine.Scenes.CreateScene("Enemy").CreateObject("Level");
        var enemy = CharacterRig.Build(level.Transform, CharacterSkins.Enemy(1));
        var animator = enemy.AddComponent<Animator>();
        animator.Controller = EnemyAnimatorController.Controller;
        animator.Bones = CharacterRig.BoneMap(enemy.Transform);
        // One frame lets the animator enter its starting state before a test sets any parameter.
        engine.Step(1f / 60f);
        return (engine, animator);
    }

    [Theory]
    [InlineData("Idle", "IdleAnimIndex", 0, "Idle0")]
    [InlineData("Idle", "IdleAnimIndex", 1, "Idle1")]
    [InlineData("Idle", "IdleAnimIndex", 2, "Idle2")]
    [InlineData("Move", "MoveAnimIndex", 0, "Move0")]
    [InlineData("Move", "MoveAnimIndex", 1, "Move1")]
    [InlineData("Move", "MoveAnimIndex", 2, "Move2")]
    [InlineData("Dance", "DanceAnimIndex", 0, "Dance0")]
    [InlineData("Dance", "DanceAnimIndex", 1, "Dance1")]
    [InlineData("Win", "WinAnimIndex", 0, "Win0")]
    [InlineData("Win", "WinAnimIndex", 1, "Win1")]
    public void A_trigger_plays_the_clip_its_index_picks(string trigger, string indexParameter, int index, string expectedState)
    {
        var (engine, animator) = BuildEnemy();
        // The index is set before the step that handles the trigger, since it decides which state
        // the trigger leads to.
        animator.SetInteger(indexParameter, index);
        animator.SetTrigger(trigger);

        engine.Step(1f / 60f);

        Assert.Equal(expectedState, animator.CurrentState?.Name);
        // Cutting off the last character turns "Move1" into "Move", which selects Runs[1]. This
        // works while indices have a single digit.
        Assert.Same(animator.CurrentState!.Clip, expectedState[..^1] switch
        {
            "Idle" => CharacterClips.Idles[index],
            "Move" => CharacterClips.Runs[index],
            "Dance" => CharacterClips.Dances[index],
            _ => CharacterClips.Wins[index],
        });
        Assert.Equal(0, engine.Log.Memory.Count(LogLevel.Warning));
    }

    [Fact]
    public void Break_interrupts_a_run_and_the_enemy_can_be_sent_running_again()
    {
        var (engine, animator) = BuildEnemy();
        animator.SetInteger(EnemyAnimatorController.MoveAnimIndex, 2);
        animator.SetTrigger(EnemyAnimatorController.Move);
        // Half a second of running, so the break interrupts a clip well under way.
        for (int i = 0; i < 30; i++)
            engine.Step(1f / 60f);

        animator.SetTrigger(EnemyAnimatorController.Break);
        engine.Step(1f / 60f);
        Assert.Equal(EnemyAnimatorController.Break, animator.CurrentState?.Name);

        // About a sixth of a second into the break; the new run must start and still use index 2,
        // which was set only once.
        for (int i = 0; i < 10; i++)
            engine.Step(1f / 60f);
        animator.SetTrigger(EnemyAnimatorController.Move);
        engine.Step(1f / 60f);
        Assert.Equal("Move2", animator.CurrentState?.Name);
    }

    [Fact]
    public void An_enemy_starts_in_the_first_idle()
    {
        var (_, animator) = BuildEnemy();

        // No trigger was set, so this is the controller's own starting state.
        Assert.Equal("Idle0", animator.CurrentState?.Name);
    }

    [Fact]
    public void An_idle_sent_while_already_idling_does_not_pull_a_running_enemy_back()
    {
        var (engine, animator) = BuildEnemy();
        animator.SetInteger(EnemyAnimatorController.IdleAnimIndex, 0);
        animator.SetTrigger(EnemyAnimatorController.Idle);
        engine.Step(1f / 60f);
        // The enemy is already in Idle0, yet the trigger has to be used up. Left set, it could
        // fire after the move and bring the enemy back to idling.
        Assert.False(animator.IsTriggerSet(EnemyAnimatorController.Idle));

        for (int i = 0; i < 20; i++)
            engine.Step(1f / 60f);
        animator.SetTrigger(EnemyAnimatorController.Move);
        // A full second gives a leftover idle trigger time to show itself. MoveAnimIndex was not
        // set, so its default of 0 leads to Move0.
        for (int i = 0; i < 60; i++)
            engine.Step(1f / 60f);

        Assert.Equal("Move0", animator.CurrentState?.Name);
    }
}
