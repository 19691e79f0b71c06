/*
 * Gives each physics test its own engine, world and scene, so nothing carries over between tests,
 * and offers helpers that place slabs, boxes and balls. Objects with a Rigidbody move; those with
 * a collider alone stand still. Time advances when a test calls Step.
 */
using System.Numerics;
using Skillet.Physics;
using Skillet.Scenes;

namespace Skillet.Tests.Physics;

/// <summary>An engine with a physics world and one empty scene, stepped one physics step per frame.</summary>
public sealed class PhysicsFixture
{
    /// <summary>
    /// Seconds per frame; 50 frames make one simulated second.
    /// </summary>
    public const float Dt = 0.02f;

    public PhysicsFixture()
    {
        // Rethrowing lets an exception from a component's hook fail the test that stepped the
        // engine.
        Engine = new Engine { RethrowHookExceptions = true };
        World = PhysicsWorld.Install(Engine);
        Scene = Engine.Scenes.CreateScene("Physics");
    }

    public Engine Engine { get; }

    public PhysicsWorld World { get; }

    public Scene Scene { get; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            Engine.Step(Dt);
    }

    /// <summary>A static 20 × 1 × 20 slab whose top is at y = 0.</summary>
    public SceneObject Ground(string name = "Ground")
    {
        var ground = Scene.CreateObject(name);
        // The slab is 1 high, so a centre at -0.5 puts its top at y = 0.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
        return ground;
    }

    public SceneObject Box(string name, Vector3 position, Vector3 size, bool dynamic = false)
    {
        var box = Scene.CreateObject(name);
        box.Transform.Position = position;
        if (dynamic)
            box.AddComponent<Rigidbody>();
        box.AddComponent<BoxCollider>().Size = size;
        return box;
    }

    /// <summary>
    /// Dynamic by default, unlike Box; pass dynamic: false for a bare collider.
    /// </summary>
    public SceneObject Ball(string name, Vector3 position, float radius = 0.5f, bool dynamic = true)
    {
        var ball = Scene.CreateObject(name);
        ball.Transform.Position = position;
        if (dynamic)
            ball.AddComponent<Rigidbody>();
        ball.AddComponent<SphereCollider>().Radius = radius;
        return ball;
    }
}
