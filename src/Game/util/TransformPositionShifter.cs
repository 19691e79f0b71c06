/// <summary>Moves its object by a random offset, in its parent's space or in world space.</summary>
public sealed class TransformPositionShifter : TransformShifter
{
    public RangeVector3 range = new();

    public bool local = true;

    public override void Shift() => ShiftPosition(this, range, local);

    internal static void ShiftPosition(TransformShifter shifter, RangeVector3 range, bool local)
    {
        var offset = range.GetRandom(shifter.Engine.Random);
        if (local)
            shifter.Transform.LocalPosition += offset;
        else
            shifter.Transform.Position += offset;
    }
}
