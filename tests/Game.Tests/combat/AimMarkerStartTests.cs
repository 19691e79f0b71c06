using System.Numerics;
using Game.Tests.Support;
using Skillet.Cameras;
using Skillet.Rendering;

namespace Game.Tests.Combat;

/// <summary>The aim marker at the start of a run, in the real main scene, as the view cuts from the mini-game to the rider.</summary>
public sealed class AimMarkerStartTests
{
    private readonly RunGame _run = new(TestCourses.Straight("Marker", length: 60f));

    [Fact]
    public void When_the_view_has_come_over_to_the_rider_the_marker_is_already_on_the_look_at_point()
    {
        _run.StartLevel(1, BulletType.Egg);
        var camera = Camera.FindMain(_run.Engine)!;
        var brain = camera.GetComponent<CameraBrain>()!;
        _run.Step();
        // The wipe hides the hand-over: the view cuts to the rider's camera rather than travelling from the kitchen.
        Assert.False(brain.IsBlending, "The view should cut from the mini-game's camera to the rider's.");

        _run.StepUntil(() => !brain.IsBlending, maxSeconds: 3f);
        _run.Step();

        var lookAt = camera.WorldToScreenPoint(_run.Player.AimController!.LookAt!.Position);
        var marker = _run.Hub.AimPanel!._aimTransform!.ScreenPosition;
        Assert.InRange(lookAt.Y, 0f, _run.Engine.Screen.Height);
        Assert.True(Vector2.Distance(new Vector2(lookAt.X, lookAt.Y), marker) < 3f, $"The marker is at {marker}, the look-at point at {lookAt}.");
    }
}
