/// <summary>Adds a random amount to its object's local scale: one factor for all axes, or each axis on its own.</summary>
public sealed class TransformScaleShifter : TransformShifter
{
    public RangeVector3 range = new();

    public bool uniformScaling = true;

    public override void Shift() => ShiftScale(this, range, uniformScaling);

    internal static void ShiftScale(TransformShifter shifter, RangeVector3 range, bool uniformScaling)
    {
        var random = shifter.Engine.Random;
        shifter.Transform.LocalScale += uniformScaling ? range.GetRandomPointOnLine(random) : range.GetRandom(random);
    }
}
