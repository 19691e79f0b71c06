using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Skillet.Scenes;

namespace Skillet.Physics;

/// <summary>
/// The physics of one engine, on Jitter2. Installed as the engine's physics stage and as a service
/// (<see cref="Of"/> finds it from any component). Each fixed step it pushes moved transforms into
/// the simulation, steps it once, writes dynamic bodies back to their transforms and then delivers
/// contact and trigger hooks. The simulation runs single-threaded with Jitter's deterministic solver, and
/// query results are put in collider order, so the same inputs with the same fixed step give the same
/// poses in every process; callbacks run on the game's thread.
/// </summary>
public sealed partial class PhysicsWorld : IPhysicsStage, IWalkableGround, IDisposable
{
    private readonly World _world;
    private readonly Dictionary<IDynamicTreeProxy, Collider> _colliderByShape = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<long> _ignoredColliderPairs = [];
    private int _nextBodyId;

    public PhysicsWorld(Engine engine)
    {
        Engine = engine;
        _world = new World
        {
            Gravity = new Jitter2.LinearMath.JVector(0f, -9.81f, 0f),
            // The regular solver works through contacts in the order of Jitter's pair set, which is hashed
            // with a per-process seed: even single-threaded, two runs of the same inputs drift apart.
            SolveMode = SolveMode.Deterministic,
        };
        _world.BroadPhaseFilter = new PairFilter(this);
        _world.DynamicTree.Filter = PairFilter.KeepsPotentialPair;
        JitterCapacity.PrepareWorld(_world);
        PrepareContactPairs();
        _fixedDeltaTime = engine.Time.FixedDeltaTime;
        CreateQueryDelegates();
        CreateStableOrderDelegates();
    }

    public Engine Engine { get; }

    /// <summary>Which layers collide with which; also applied to triggers and character movers.</summary>
    public LayerCollisionMatrix Layers { get; } = new();

    public Vector3 Gravity
    {
        get => _world.Gravity.ToNumerics();
        set => _world.Gravity = value.ToJitter();
    }

    /// <summary>Whether bodies at rest may fall asleep (stop being simulated until something touches them).</summary>
    public bool AllowSleeping
    {
        get => _world.AllowDeactivation;
        set => _world.AllowDeactivation = value;
    }

    /// <summary>Physics steps taken so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>Creates a world and installs it as the engine's physics stage and as its <see cref="PhysicsWorld"/> and <see cref="IWalkableGround"/> services.</summary>
    public static PhysicsWorld Install(Engine engine)
    {
        if (engine.Services.TryGet<PhysicsWorld>(out var existing))
            return existing;
        if (engine.Physics is not null)
            throw new InvalidOperationException($"The engine already has a physics stage ({engine.Physics.GetType().Name}); a second physics world cannot be installed.");
        var world = new PhysicsWorld(engine);
        engine.Physics = world;
        engine.Services.Add(world);
        engine.Services.Add<IWalkableGround>(world);
        return world;
    }

    /// <summary>The engine's physics world; installs one the first time a collider or body needs it.</summary>
    public static PhysicsWorld Of(Engine engine) =>
        engine.Services.TryGet<PhysicsWorld>(out var world) ? world : Install(engine);

    /// <summary>Stops or restores collisions between layers (shorthand for <see cref="Layers"/>).</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => Layers.IgnoreLayerCollision(layerA, layerB, ignore);

    /// <summary>Stops or restores contacts and trigger reports between two particular colliders.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        long key = PairKey(a.Id, b.Id);
        if (ignore)
            _ignoredColliderPairs.Add(key);
        else
            _ignoredColliderPairs.Remove(key);
    }

    public bool IsCollisionIgnored(Collider a, Collider b) => _ignoredColliderPairs.Contains(PairKey(a.Id, b.Id));

    /// <summary>Whether two colliders may touch or report overlaps at all (layers and ignored pairs).</summary>
    internal bool MayInteract(Collider a, Collider b) =>
        a.Body != b.Body
        && Layers.Collides(a.SceneObject.Layer, b.SceneObject.Layer)
        && (_ignoredColliderPairs.Count == 0 || !_ignoredColliderPairs.Contains(PairKey(a.Id, b.Id)));

    /// <summary>
    /// The collider of a shape in the tree. Most bodies have one collider, which is read off the body
    /// itself: the broad phase asks this for every overlapping pair in every step.
    /// </summary>
    internal bool TryGetCollider(IDynamicTreeProxy proxy, out Collider collider)
    {
        if (proxy is Jitter2.Collision.Shapes.RigidBodyShape { RigidBody.Tag: PhysicsBody { Colliders: [var only] } } && only.BodyShape == proxy)
        {
            collider = only;
            return true;
        }
        return _colliderByShape.TryGetValue(proxy, out collider!);
    }

    internal static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    public void Dispose() => _world.Dispose();
}
