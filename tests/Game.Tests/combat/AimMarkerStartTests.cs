using PantryPanic.Content.MiniGame;
using System.Numerics;
using Game.Tests.Support;
using Skillet.Cameras;
using Skillet.Rendering;

namespace Game.Tests.Combat;

/// <summary>The aim marker at the start of a run, in the real main scene, as the view comes from the mini-game to the rider.</summary>
public sealed class AimMarkerStartTests
{
    private readonly RunGame _run = new(TestCourses.Straight("Marker", length: 60f));

    [Fact]
    public void The_view_cuts_to_the_rider_as_the_level_starts_and_the_marker_is_on_the_look_at_point()
    {
        _run.StartLevel(1, BulletType.Egg);
        var camera = Camera.FindMain(_run.Engine)!;
        var brain = camera.GetComponent<CameraBrain>()!;
        _run.Step();

        // The kitchen is high over the course: a blend down from it would show nothing but sky.
        Assert.False(brain.IsBlending, "The view should cut to the rider's camera under the start's cover.");
        Assert.True(camera.Transform.Position.Y < MiniGameStageBuilder.StagePosition.Y / 2f, $"The view is at {camera.Transform.Position}, up by the kitchen.");
        _run.Step();

        var lookAt = camera.WorldToScreenPoint(_run.Player.AimController!.LookAt!.Position);
        var marker = _run.Hub.AimPanel!._aimTransform!.ScreenPosition;
        Assert.InRange(lookAt.Y, 0f, _run.Engine.Screen.Height);
        Assert.True(Vector2.Distance(new Vector2(lookAt.X, lookAt.Y), marker) < 3f, $"The marker is at {marker}, the look-at point at {lookAt}.");
    }
}
