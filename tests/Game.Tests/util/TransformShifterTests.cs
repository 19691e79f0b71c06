/*
 * Checks the components that add a random offset, drawn from a box of Min and Max, to an object's
 * position, scale or rotation. Each test builds its own TestGame and sets the range before the
 * shifter acts. The shift is then set off either by stepping the game, which runs the start logic,
 * or by calling Shift directly. Results are checked against bounds, against ratios between axes
 * or, where Min equals Max, against an exact point.
 */
using System.Numerics;
using Game.Tests.Support;
using Skillet.Scenes;

namespace Game.Tests.Util;

/// <summary>The shifters that nudge an object once when it starts.</summary>
public sealed class TransformShifterTests
{
    private static RangeVector3 Box(Vector3 min, Vector3 max) => new() { Min = min, Max = max };

    [Fact]
    public void Each_shifter_moves_its_object_within_its_range_once_and_then_leaves()
    {
        var game = new TestGame();
        // A fixed seed makes the three draws the same on every run.
        game.Engine.Random.InitState(3);
        var moved = game.Add<TransformPositionShifter>("Moved");
        moved.range = Box(new(1f, 0f, -2f), new(2f, 0f, -1f));
        moved.Transform.LocalPosition = new(10f, 0f, 10f);
        var scaled = game.Add<TransformScaleShifter>("Scaled");
        scaled.range = Box(new(0f, 0f, 0f), new(1f, 2f, 3f));
        var turned = game.Add<TransformRotationShifter>("Turned");
        turned.range = Box(new(0f, 30f, 0f), new(0f, 60f, 0f));

        game.Step(2);

        // The shifter is destroyed by now, so the result is read from the object, which outlives
        // it. X is 10 plus 1 to 2 and Z is 10 minus 2 to 1; a second shift would bring X to 12 or
        // more.
        var position = moved.SceneObject.Transform.LocalPosition;
        Assert.InRange(position.X, 11f, 12f);
        Assert.InRange(position.Z, 8f, 9f);
        // Scale starts at one, so the difference is the added part: a factor t gives (t, 2t, 3t).
        var scale = scaled.SceneObject.Transform.LocalScale - Vector3.One;
        // One factor for all axes: the added scale lies on the line from Min to Max.
        Assert.Equal(scale.X * 2f, scale.Y, 4);
        Assert.Equal(scale.X * 3f, scale.Z, 4);
        // The margin absorbs rounding when the rotation is turned back into Euler angles.
        Assert.InRange(turned.SceneObject.Transform.EulerAngles.Y, 30f - 1e-3f, 60f + 1e-3f);
        Assert.All(new Component[] { moved, scaled, turned }, shifter => Assert.True(shifter.IsDestroyed));
        Assert.Equal(position, moved.SceneObject.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(true, 0f, 0f, -2f)]
    [InlineData(false, 1f, 0f, 0f)]
    public void A_position_shift_is_taken_in_the_parents_space_or_in_the_worlds(bool local, float x, float y, float z)
    {
        var game = new TestGame();
        var parent = game.Add<TransformPRSShifter>("Turned and doubled");
        parent.shiftOnStart = false;
        // A quarter turn about Y takes local +X to world -Z and the scale doubles it, so a local
        // shift of (1, 0, 0) lands at (0, 0, -2), while a world shift stays (1, 0, 0).
        parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        parent.Transform.LocalScale = new Vector3(2f);
        var shifter = parent.SceneObject.CreateChild("Moved").AddComponent<TransformPositionShifter>();
        shifter.local = local;
        // Min equals Max, which leaves the random draw a single possible value.
        shifter.range = Box(Vector3.UnitX, Vector3.UnitX);

        shifter.Shift();

        var position = shifter.Transform.Position;
        Assert.Equal(x, position.X, 4);
        Assert.Equal(y, position.Y, 4);
        Assert.Equal(z, position.Z, 4);
    }

    [Fact]
    public void A_shifter_that_does_not_shift_on_start_does_nothing_and_stays()
    {
        var game = new TestGame();
        var shifter = game.Add<TransformPRSShifter>();
        shifter.shiftOnStart = false;
        shifter.positionRange = Box(new(1f, 1f, 1f), new(2f, 2f, 2f));

        game.Step(2);

        Assert.Equal(Vector3.Zero, shifter.Transform.Position);
        Assert.False(shifter.IsDestroyed);

        // An explicit call shifts even though shiftOnStart is off.
        shifter.Shift();
        Assert.InRange(shifter.Transform.Position.X, 1f, 2f);
    }

    [Fact]
    public void Independent_scaling_draws_each_axis_on_its_own()
    {
        var game = new TestGame();
        game.Engine.Random.InitState(11);
        var shifter = game.Add<TransformScaleShifter>();
        shifter.uniformScaling = false;
        shifter.range = Box(Vector3.Zero, new(1f, 1f, 1f));

        shifter.Shift();

        var added = shifter.Transform.LocalScale - Vector3.One;
        // The range is a cube, so one shared factor would add the same amount to X, Y and Z; a
        // difference proves separate draws.
        Assert.False(added.X == added.Y && added.Y == added.Z);
    }
}
