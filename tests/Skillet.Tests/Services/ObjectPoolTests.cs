/*
 * Checks that the object pool hands out copies of a template, takes them back and reuses them
 * without traces of their earlier use. The constructor prepares an engine, an active scene and a
 * template with a Spark component and a child, which the tests share as a starting point. Spark
 * counts its hooks, so a test can tell a reused copy from a new one. The later tests cover
 * ownership and what happens when pooled objects are destroyed from outside.
 */
using System.Numerics;
using Skillet.Scenes;
using Skillet.Services;

namespace Skillet.Tests.Services;

public sealed class ObjectPoolTests
{
    private sealed class Spark : Component
    {
        public int Enables { get; private set; }
        public int Disables { get; private set; }
        public int Awakes { get; private set; }
        /// <summary>
        /// On the template this points to its own child. A spawned copy must point to the copied
        /// child instead, which the first test checks.
        /// </summary>
        public SceneObject? Glow;

        protected internal override void Awake() => Awakes++;
        protected internal override void OnEnable() => Enables++;
        protected internal override void OnDisable() => Disables++;
    }

    private readonly Engine _engine = new() { RethrowHookExceptions = true };
    private readonly ObjectPool _pool;
    private readonly SceneObject _template;
    private readonly Scene _level;

    public ObjectPoolTests()
    {
        _pool = new ObjectPool(_engine);
        _level = _engine.Scenes.CreateScene("Level");
        // Spawned objects without a parent end up in the active scene, so one is set before any
        // test spawns.
        _engine.Scenes.SetActiveScene(_level);
        _template = _engine.CreateTemplate("Spark");
        // A scale other than one makes it visible whether a copy really takes over the template's
        // scale.
        _template.Transform.LocalScale = new Vector3(2f);
        var spark = _template.AddComponent<Spark>();
        spark.Glow = _template.CreateChild("Glow");
    }

    [Fact]
    public void A_despawned_object_is_deactivated_and_reused_by_the_next_spawn()
    {
        var first = _pool.Spawn(_template, new Vector3(1, 2, 3), Quaternion.Identity);
        var spark = first.GetComponent<Spark>()!;
        Assert.True(first.ActiveInHierarchy);
        Assert.Same(first.Transform.GetChild(0).SceneObject, spark.Glow);

        Assert.True(_pool.Despawn(first));
        Assert.False(first.ActiveSelf);
        Assert.Equal(1, spark.Disables);
        Assert.Equal(1, _pool.IdleCount(_template));

        var second = _pool.Spawn(_template, new Vector3(-4, 0, 0), Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f));
        Assert.Same(first, second);
        Assert.True(second.ActiveInHierarchy);
        Assert.Equal(new Vector3(-4, 0, 0), second.Transform.Position);
        Assert.Equal(0, _pool.IdleCount(_template));
        // Awake ran once for the object's whole life, while OnEnable ran once per spawn. Setup in
        // Awake is therefore not repeated on reuse.
        Assert.Equal((1, 2), (spark.Awakes, spark.Enables));
    }

    [Fact]
    public void Spawning_while_every_copy_is_out_makes_a_new_one()
    {
        var first = _pool.Spawn(_template);
        var second = _pool.Spawn(_template);

        Assert.NotSame(first, second);
        Assert.Equal(2, _level.RootObjects.Count);
        Assert.Equal(new Vector3(2f), second.Transform.LocalScale);
    }

    [Fact]
    public void A_reused_object_is_placed_like_a_fresh_copy()
    {
        var holder = _level.CreateObject("Holder");
        holder.Transform.Position = new Vector3(10, 0, 0);
        var instance = _pool.Spawn(_template, holder.Transform);
        // Changes parent, position and scale before the return, so that the next spawn has
        // something to reset.
        instance.Transform.LocalPosition = new Vector3(5, 5, 5);
        instance.Transform.LocalScale = Vector3.One;
        _pool.Despawn(instance);

        var other = _engine.Scenes.CreateScene("Other");
        // Switches the active scene while the copy is idle. The reused object has to move there,
        // out of Holder and the old scene.
        _engine.Scenes.SetActiveScene(other);
        var reused = _pool.Spawn(_template);

        Assert.Same(instance, reused);
        Assert.Null(reused.Transform.Parent);
        Assert.Same(other, reused.Scene);
        Assert.Contains(reused, other.RootObjects);
        Assert.Equal(0, holder.Transform.ChildCount);
        Assert.Equal(_template.Transform.LocalPosition, reused.Transform.LocalPosition);
        // The scale returns to the template's 2, not to the one that was left behind.
        Assert.Equal(new Vector3(2f), reused.Transform.LocalScale);
    }

    [Fact]
    public void Despawn_refuses_objects_it_does_not_own_and_repeats()
    {
        var stranger = _level.CreateObject("Stranger");
        var otherPool = new ObjectPool(_engine);
        var instance = _pool.Spawn(_template);

        Assert.False(_pool.Despawn(stranger));
        Assert.True(stranger.ActiveSelf);
        Assert.False(otherPool.Despawn(instance));
        // Returning through the object's own component counts as the one valid return, so the pool
        // refuses the next attempt.
        Assert.True(instance.GetComponent<PooledObject>()!.Despawn());
        Assert.False(_pool.Despawn(instance));
        // Still 1 after the repeat. A second entry would let two later spawns share one object.
        Assert.Equal(1, _pool.IdleCount(_template));
    }

    [Fact]
    public void A_copy_of_a_pooled_object_does_not_belong_to_the_pool()
    {
        var instance = _pool.Spawn(_template);

        // The source is a live pooled instance, so the pool must not mistake a likeness of its
        // object for the object itself.
        var copy = _engine.Instantiate(instance);

        Assert.False(_pool.Despawn(copy));
        Assert.True(copy.ActiveSelf);
    }

    [Fact]
    public void Idle_objects_destroyed_with_their_scene_leave_the_pool()
    {
        var instance = _pool.Spawn(_template);
        _pool.Despawn(instance);

        _engine.Scenes.UnloadScene(_level);
        Assert.Equal(0, _pool.IdleCount(_template));

        // The level that was active is gone, so the next spawn needs a new active scene.
        _engine.Scenes.SetActiveScene(_engine.Scenes.CreateScene("Next"));
        var fresh = _pool.Spawn(_template);
        Assert.NotSame(instance, fresh);
        Assert.False(fresh.IsDestroyed);
    }

    [Fact]
    public void An_idle_object_destroyed_earlier_in_the_frame_is_never_handed_out()
    {
        var instance = _pool.Spawn(_template);
        _pool.Despawn(instance);

        // Destruction waits for the next step, so the idle object is only marked when Spawn runs.
        // The pool has to notice the mark and make a new copy.
        _engine.Destroy(instance);
        var fresh = _pool.Spawn(_template);

        Assert.NotSame(instance, fresh);
        Assert.False(fresh.IsDestroyed);
        Assert.True(fresh.ActiveSelf);
    }

    [Fact]
    public void Clear_destroys_the_idle_objects_and_leaves_spawned_ones_returnable()
    {
        var idle = _pool.Spawn(_template);
        var outThere = _pool.Spawn(_template);
        _pool.Despawn(idle);

        _pool.Clear();
        // Clear leaves the destruction to the engine, which carries it out during a step.
        _engine.Step(0.01f);

        Assert.True(idle.IsDestroyed);
        Assert.False(outThere.IsDestroyed);
        Assert.Equal(0, _pool.IdleCount(_template));
        // An object that was out during Clear still belongs to the pool, and is the one handed out
        // next.
        Assert.True(_pool.Despawn(outThere));
        Assert.Same(outThere, _pool.Spawn(_template));
    }

    [Fact]
    public void Spawning_a_component_returns_the_copy_of_that_component()
    {
        // Spawning by component uses the object that holds it as the template, so the pool is the
        // same one and the second call reuses the returned copy.
        var template = _template.GetComponent<Spark>()!;

        var spark = _pool.Spawn(template, Vector3.Zero, Quaternion.Identity);
        _pool.Despawn(spark.SceneObject);

        Assert.NotSame(template, spark);
        Assert.Same(spark, _pool.Spawn(template));
    }
}
