/*
 * Checks that a tween or delayed call tied to a scene object ends when the object is destroyed,
 * switched off, unloaded with its scene, or passed to KillLinked. Links come from SetLink or from
 * transform helpers such as MoveTo, which link to their own object. Tests change the object, step
 * a frame so that the tween stage can notice, and then run well past the tween's length to show
 * that nothing moves any more.
 */
using System.Numerics;
using Skillet.Tweening;

namespace Skillet.Tests.Tweening;

public sealed class LinkTests
{
    [Fact]
    public void Destroying_the_object_kills_its_tweens_without_completing_them()
    {
        var fixture = new TweenFixture();
        var sceneObject = fixture.CreateObject();
        int completions = 0;
        int kills = 0;
        // No SetLink here: MoveTo ties the tween to the transform's object by itself.
        var move = sceneObject.Transform.MoveTo(new Vector3(10f, 0f, 0f), 1f).OnComplete(() => completions++).OnKill(() => kills++);
        float value = 0f;
        var linked = fixture.Tweens.To(() => value, v => value = v, 1f, 1f).SetLink(sceneObject);
        fixture.Step(10);

        fixture.Engine.Destroy(sceneObject);
        fixture.Step();
        // Noted only after a frame has passed since the destroy; from here on the value must stay
        // as it is.
        float valueAfterDestroy = value;
        fixture.Run(2f);

        Assert.False(move.IsActive);
        Assert.False(linked.IsActive);
        Assert.Equal(0, completions);
        Assert.Equal(1, kills);
        Assert.Equal(valueAfterDestroy, value);
        Assert.True(sceneObject.Transform.Position.X < 10f);
    }

    [Fact]
    public void Deactivating_the_object_or_an_ancestor_kills_its_tweens()
    {
        var fixture = new TweenFixture();
        var parent = fixture.CreateObject("Parent");
        var child = parent.CreateChild("Child");
        var tween = child.Transform.ScaleTo(2f, 1f);
        fixture.Step(5);

        parent.SetActive(false);
        // The frame in between lets the tween stage see the child inactive through its parent.
        // Switching the parent on again must not bring the tween back.
        fixture.Step();
        parent.SetActive(true);
        fixture.Run(2f);

        Assert.False(tween.IsActive);
        Assert.NotEqual(new Vector3(2f), child.Transform.LocalScale);
    }

    [Fact]
    public void Kill_on_destroy_only_keeps_running_while_the_object_is_inactive()
    {
        var fixture = new TweenFixture();
        var sceneObject = fixture.CreateObject();
        float alpha = 1f;
        // This behaviour drops the default reaction to an inactive object, so the fade runs its
        // full 0.5 s while hidden.
        var fade = fixture.Tweens.To(() => alpha, v => alpha = v, 0f, 0.5f).SetLink(sceneObject, LinkBehaviour.KillOnDestroy);

        sceneObject.SetActive(false);
        fixture.Run(0.6f);

        Assert.Equal(0f, alpha);
        Assert.True(fade.IsComplete);
    }

    [Fact]
    public void A_tween_made_on_an_inactive_object_runs_and_dies_once_the_object_is_switched_off_after_showing()
    {
        var fixture = new TweenFixture();
        var panel = fixture.CreateObject("Panel");
        panel.SetActive(false);
        float alpha = 0f;
        // The default link reacts to the change from active to inactive and not to the state
        // alone. A panel can therefore get its fade while still hidden and be shown later.
        var fade = fixture.Tweens.To(() => alpha, v => alpha = v, 1f, 1f).SetLink(panel);

        fixture.Step(5);
        Assert.True(fade.IsPlaying);

        panel.SetActive(true);
        fixture.Step(5);
        Assert.True(fade.IsPlaying);

        // The object has now been seen active, so switching it off ends the tween, unlike at the
        // start.
        panel.SetActive(false);
        fixture.Step();
        Assert.False(fade.IsActive);
    }

    [Fact]
    public void Unloading_the_scene_kills_the_tweens_of_its_objects()
    {
        var fixture = new TweenFixture();
        var sceneObject = fixture.CreateObject();
        var tween = sceneObject.Transform.MoveTo(Vector3.One, 1f);
        fixture.Step(3);

        fixture.Engine.Scenes.UnloadScene(fixture.Scene);
        fixture.Step();

        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Kill_linked_stops_everything_tied_to_an_object_taken_back_by_a_pool()
    {
        var fixture = new TweenFixture();
        var pooled = fixture.CreateObject("Pooled");
        var other = fixture.CreateObject("Other");
        int calls = 0;
        var lifetime = fixture.Tweens.DelayedCall(0.5f, () => calls++).SetLink(pooled);
        var move = pooled.Transform.MoveTo(Vector3.One, 1f);
        var unrelated = other.Transform.MoveTo(Vector3.One, 1f);

        // Off and on again with no frame between, as when a pool reuses an object at once, so no
        // tween stage ever sees it inactive. KillLinked has to end the old tweens explicitly.
        pooled.SetActive(false);
        pooled.SetActive(true);
        // The count covers the delayed call as well as the move; the tween of the other object is
        // not part of it.
        Assert.Equal(2, fixture.Tweens.KillLinked(pooled));
        fixture.Run(1f);

        Assert.Equal(0, calls);
        Assert.False(lifetime.IsActive);
        Assert.False(move.IsActive);
        Assert.True(unrelated.IsComplete);
    }
}
