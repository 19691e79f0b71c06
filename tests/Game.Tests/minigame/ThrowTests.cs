/*
 * Checks the shipped throws one by one: where they start, which way they fly and how evenly they
 * are spaced. Each round waits for an item not yet in the seen set, notes the time, then judges
 * its place and speed.
 */
using Game.Tests.Support;

namespace Game.Tests.MiniGame;

public sealed class ThrowTests
{
    private readonly MiniGameRun _game = new(shippedThrows: true);

    [Fact]
    public void Each_throw_leaves_a_spawn_point_outside_the_view_upwards_and_inwards_every_interval()
    {
        _game.Drag(20f);
        var stage = _game.Container.Parent!;
        var seen = new HashSet<MiniGameIngridientController>();
        // Used only from the third throw on, where it holds the time of the throw before, so the
        // starting zero is not compared.
        double lastThrow = 0d;
        for (int throws = 0; throws < 4; throws++)
        {
            _game.StepUntil(() => _game.Thrown.Exists(i => !seen.Contains(i)), maxSeconds: 1f);
            double now = _game.Engine.Time.FrameTime;
            // The first throw came during the drag, before it was looked for.
            if (throws > 1)
                Assert.InRange(now - lastThrow, _game.MiniGame._spawnFrequnecy - 0.02f, _game.MiniGame._spawnFrequnecy + 0.02f);
            lastThrow = now;
            var newest = _game.Thrown.Find(i => !seen.Contains(i))!;
            seen.Add(newest);
            // Frames of 1/60 s do not all hold a 0.02 s physics step: two always do.
            _game.Step(2);
            var local = stage.InverseTransformPoint(newest.Transform.Position);
            var velocity = newest._rigidbody!.Velocity;
            Assert.True(MathF.Abs(local.X) > 2.3f, $"thrown from {local}, inside the view");
            Assert.True(velocity.Y > 3f, $"thrown at {velocity}");
            // Opposite signs mean flight towards the middle: from x -2.5 with speed 1 the product
            // is -2.5, which passes.
            Assert.True(velocity.X * local.X < 0f, $"thrown at {velocity} from {local}, away from the basket");
        }
    }
}
