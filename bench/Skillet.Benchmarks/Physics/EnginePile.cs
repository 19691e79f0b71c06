/*
 * Builds the pile from scene objects and components, with positions and sizes from the shared
 * layout. The constructor runs one full engine frame, so the pile has already been woken when the
 * caller first calls Step.
 */
using Skillet.Physics;

namespace Skillet.Benchmarks.Physics;

/// <summary>A <see cref="PileLayout"/> pile built of scene objects with rigid bodies and colliders.</summary>
internal sealed class EnginePile
{
    public EnginePile(int bodies, bool allowSleeping)
    {
        Engine = new Engine();
        World = PhysicsWorld.Install(Engine);
        World.AllowSleeping = allowSleeping;
        var scene = Engine.Scenes.CreateScene("Pile");
        var ground = scene.CreateObject("Ground");
        ground.Transform.Position = PileLayout.GroundCenter;
        ground.AddComponent<BoxCollider>().Size = PileLayout.GroundSize;
        for (int i = 0; i < bodies; i++)
        {
            var body = scene.CreateObject("Body");
            body.Transform.Position = PileLayout.PositionOf(i, bodies);
            body.AddComponent<Rigidbody>().AngularDrag = PileLayout.AngularDragPerSecond;
            // The layout decides the shape by index; a box gets the same size on its three axes.
            if (PileLayout.IsBox(i))
                body.AddComponent<BoxCollider>().Size = new(PileLayout.BoxSize);
            else
                body.AddComponent<SphereCollider>().Radius = PileLayout.SphereRadius;
        }
        // The first frame wakes the objects and so enables their bodies.
        Engine.Step(PileLayout.StepLength);
    }

    public Engine Engine { get; }

    public PhysicsWorld World { get; }

    /// <summary>
    /// Advances the physics world directly, so the engine's frame loop does not run here.
    /// </summary>
    public void Step() => World.Step(PileLayout.StepLength);
}
