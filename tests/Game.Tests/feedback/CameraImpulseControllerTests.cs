/*
 * Checks the path of a camera shake from EffectsManager to the impulses running in the engine.
 * ShakeCamera raises a request, an enabled CameraImpulseController picks the signal shape for its
 * strength and emits through its ImpulseSource, and CameraImpulses then holds the running impulse.
 * The tests count those impulses, compare the shape set on the source, or sample the shake at a
 * position.
 */
using System.Numerics;
using Brisklet.Core;
using Skillet.Cameras;

namespace Game.Tests.Feedback;

public sealed class CameraImpulseControllerTests
{
    private readonly FeedbackScene _scene = new();
    private readonly CameraImpulseController _controller;

    public CameraImpulseControllerTests() => _controller = _scene.Scene.FindFirst<CameraImpulseController>()!;

    /// <summary>
    /// Counts impulses still in progress. No frame is stepped between shakes in these tests, so
    /// earlier ones remain in the count.
    /// </summary>
    private int Running => CameraImpulses.Of(_scene.Game.Engine).ActiveCount;

    [Theory]
    [InlineData(EffectsManager.ImpulseType.Light)]
    [InlineData(EffectsManager.ImpulseType.Medium)]
    [InlineData(EffectsManager.ImpulseType.Heavy)]
    public void A_shake_emits_one_impulse_with_the_shape_of_its_strength(EffectsManager.ImpulseType type)
    {
        _scene.Effects.ShakeCamera(type);

        Assert.Equal(1, Running);
        var expected = type switch
        {
            EffectsManager.ImpulseType.Light => _controller.lightSignal,
            EffectsManager.ImpulseType.Medium => _controller.mediumSignal,
            _ => _controller.heavySignal,
        };
        // Compares by reference: the source must use the controller's own shape object, not one
        // that merely looks alike.
        Assert.Same(expected, _controller.ImpulseSource!.Definition.RawSignal);
    }

    [Fact]
    public void The_game_shapes_differ_for_each_strength()
    {
        Assert.Equal(3, new[] { _controller.lightSignal, _controller.mediumSignal, _controller.heavySignal }.Distinct().Count());
    }

    [Fact]
    public void Shakes_reach_the_controller_only_while_it_is_enabled()
    {
        _controller.Enabled = false;
        _scene.Effects.ShakeCamera();
        Assert.Equal(0, Running);

        _controller.Enabled = true;
        _scene.Effects.ShakeCamera();
        Assert.Equal(1, Running);

        _controller.Enabled = false;
        _controller.Enabled = true;
        _scene.Effects.ShakeCamera();
        // The first impulse is still running, so 2 means the last shake added exactly one. A
        // listener left over from before the toggling would have made it 3.
        Assert.Equal(2, Running);
    }

    [Fact]
    public void With_nobody_listening_a_shake_does_nothing()
    {
        _controller.Enabled = false;

        _scene.Effects.ShakeCamera(EffectsManager.ImpulseType.Heavy);

        Assert.False(GameRootState.Of(_scene.Game.Engine).HasCameraShakeListeners);
        // The source still has its medium shape although a heavy shake was asked for, so the
        // request never reached the controller.
        Assert.Same(ImpulseSignalShape.Medium, _controller.ImpulseSource!.Definition.RawSignal);
    }

    [Fact]
    public void The_shake_comes_from_the_main_camera()
    {
        var camera = _scene.AddMainCamera(new Vector3(0f, 2000f, 0f));
        _scene.Game.Step();

        _scene.Effects.ShakeCamera(EffectsManager.ImpulseType.Heavy);
        // The impulse is sampled a few frames in, once its signal has had time to move away from
        // zero.
        _scene.Game.Step(3);

        // The source sits at the origin, far beyond the shake's reach; only the camera feels it.
        CameraImpulses.Of(_scene.Game.Engine).Sample(camera.Transform.Position, out var atCamera, out _);
        CameraImpulses.Of(_scene.Game.Engine).Sample(Vector3.Zero, out var atOrigin, out _);
        Assert.NotEqual(Vector3.Zero, atCamera);
        Assert.Equal(Vector3.Zero, atOrigin);
    }
}
