/*
 * Checks that objects instantiated from an animated template share nothing that changes while they
 * play. Each test builds a template with a Lid child, makes two copies, drives them differently
 * and compares the lids or animator states. The clip is the same for both copies, so a difference
 * can come only from state held by each copy.
 */
using System.Numerics;
using Skillet.Animation;
using Skillet.Scenes;

namespace Skillet.Tests.Animation;

/// <summary>Copies made from templates animate on their own: their own time, pose, parameters and bones.</summary>
public sealed class AnimationTemplateTests
{
    private readonly TestWorld _world = new();

    /// <summary>
    /// The lid's height equals the clip time in seconds, so a position read later tells how long
    /// that copy has played.
    /// </summary>
    private static AnimationClip Lift() =>
        new AnimationClip("Lift", 1f).SetCurve("Lid", AnimatedProperty.LocalPositionY, AnimationCurve.Linear((0f, 0f), (1f, 1f)));

    [Fact]
    public void Copies_of_a_single_clip_player_keep_their_own_time()
    {
        var template = _world.Engine.CreateTemplate("Trap");
        template.CreateChild("Lid");
        template.AddComponent<SingleClipPlayer>().Clip = Lift();
        var first = _world.Engine.Instantiate(template);
        var second = _world.Engine.Instantiate(template);

        first.GetComponent<SingleClipPlayer>()!.Play();
        _world.Step(0.5f);
        // Started half a second after the first, so after the last step the copies have played
        // 0.75 and 0.25 seconds.
        second.GetComponent<SingleClipPlayer>()!.Play();
        _world.Step(0.25f);

        Assert.Equal(0.75f, first.Transform.Find("Lid")!.LocalPosition.Y, 4);
        Assert.Equal(0.25f, second.Transform.Find("Lid")!.LocalPosition.Y, 4);
        // Playing the copies must not write to the template's own lid.
        Assert.Equal(0f, template.Transform.Find("Lid")!.LocalPosition.Y);
    }

    [Fact]
    public void Copies_of_an_animator_keep_their_own_parameters_and_bone_map()
    {
        var controller = new AnimatorController("Lid").AddTrigger("Open");
        // Added first, so it is the state the animator starts in; with no clip it moves nothing.
        var closed = controller.AddState("Closed", null);
        var open = controller.AddState("Open", Lift());
        closed.AddTransition(open, 0f, AnimatorCondition.Trigger("Open"));
        var template = _world.Engine.CreateTemplate("Fridge");
        var lid = template.CreateChild("Lid");
        var animator = template.AddComponent<Animator>();
        animator.Controller = controller;
        // The map points at the template's own lid here. Instantiating has to redirect it to the
        // lid of each copy, or a copy would steer the template's bone.
        animator.Bones = new HumanBoneMap { Head = lid.Transform };
        var first = _world.Engine.Instantiate(template);
        var second = _world.Engine.Instantiate(template);

        first.GetComponent<Animator>()!.SetTrigger("Open");
        _world.Step(0.5f);

        Assert.Equal("Open", first.GetComponent<Animator>()!.CurrentState?.Name);
        Assert.Equal("Closed", second.GetComponent<Animator>()!.CurrentState?.Name);
        // The transition takes no time, so the whole half second counts as playing Lift.
        Assert.Equal(0.5f, first.Transform.Find("Lid")!.LocalPosition.Y, 4);
        Assert.Same(first.Transform.Find("Lid"), first.GetComponent<Animator>()!.Bones!.Head);
    }
}
