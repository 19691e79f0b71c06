/*
 * Builds a pile straight in Jitter2, taking sizes, positions and damping from the shared layout.
 * The constructor makes the whole world, Step advances it on one thread, and Dispose releases it,
 * after which it must not be stepped.
 */
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Skillet.Physics;

namespace Skillet.Benchmarks.Physics;

/// <summary>The same <see cref="PileLayout"/> pile made directly in Jitter2, with the settings the engine gives it.</summary>
internal sealed class BarePile : IDisposable
{
    private readonly World _world;

    public BarePile(int bodies, bool allowSleeping)
    {
        _world = new World
        {
            Gravity = new JVector(0f, -9.81f, 0f),
            SolveMode = SolveMode.Deterministic,
            AllowDeactivation = allowSleeping,
        };
        var ground = _world.CreateRigidBody();
        ground.MotionType = MotionType.Static;
        ground.Position = PileLayout.GroundCenter.ToJitter();
        ground.AddShape(new BoxShape(PileLayout.GroundSize.X, PileLayout.GroundSize.Y, PileLayout.GroundSize.Z), MassInertiaUpdateMode.Preserve);

        // Converts drag per second into the factor Jitter2 applies on each step, so it depends on
        // the step length.
        float angularDamping = Rigidbody.DampingPerStep(PileLayout.AngularDragPerSecond, PileLayout.StepLength);
        for (int i = 0; i < bodies; i++)
        {
            var body = _world.CreateRigidBody();
            body.Position = PileLayout.PositionOf(i, bodies).ToJitter();
            body.AddShape(PileLayout.IsBox(i)
                ? new BoxShape(PileLayout.BoxSize, PileLayout.BoxSize, PileLayout.BoxSize)
                : new SphereShape(PileLayout.SphereRadius));
            // Comes after AddShape, which derives mass from the shape's volume; this sets it to 1
            // for boxes and spheres alike.
            body.SetMassInertia(1f);
            body.Damping = (0f, angularDamping);
        }
    }

    public void Step() => _world.Step(PileLayout.StepLength, multiThread: false);

    public void Dispose() => _world.Dispose();
}
