/*
 * Checks that CameraMovement orbits the origin at a constant height, turning by the same angle as
 * it travels, and that it follows scaled time.
 */
using System.Numerics;
using Game.Tests.Support;

namespace Game.Tests.Feedback;

public sealed class CameraMovementTests
{
    [Theory]
    [InlineData(1f, 75f)]
    [InlineData(0.5f, 37.5f)]
    [InlineData(0f, 0f)]
    public void It_circles_the_world_origin_at_75_degrees_per_second_of_game_time(float timeScale, float degrees)
    {
        var game = new TestGame();
        var movement = game.Add<CameraMovement>("Preview Camera");
        movement.Transform.Position = new Vector3(0f, 2f, 10f);
        game.Engine.Time.TimeScale = timeScale;

        // Sixty default frames make one second. From (0, 2, 10) at full speed the camera reaches
        // about (9.66, 2, 2.59); at half speed it covers 37.5 degrees, and at scale 0 it stays.
        game.Step(60);

        float radians = degrees * MathF.PI / 180f;
        var expected = new Vector3(10f * MathF.Sin(radians), 2f, 10f * MathF.Cos(radians));
        Assert.Equal(expected.X, movement.Transform.Position.X, 0.01f);
        Assert.Equal(expected.Y, movement.Transform.Position.Y, 0.01f);
        Assert.Equal(expected.Z, movement.Transform.Position.Z, 0.01f);
        Assert.Equal(degrees, movement.Transform.EulerAngles.Y, 0.05f);
    }
}
