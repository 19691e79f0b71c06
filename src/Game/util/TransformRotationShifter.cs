using Skillet.Scenes;

/// <summary>Turns its object by random Euler angles about its own axes or the world's.</summary>
public sealed class TransformRotationShifter : TransformShifter
{
    public RangeVector3 range = new();

    public Space space = Space.Self;

    public override void Shift() => ShiftRotation(this, range, space);

    internal static void ShiftRotation(TransformShifter shifter, RangeVector3 range, Space space) =>
        shifter.Transform.Rotate(range.GetRandom(shifter.Engine.Random), space);
}
