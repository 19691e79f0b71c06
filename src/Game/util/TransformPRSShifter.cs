/*
 * Shifts position, rotation and scale from one component by passing itself to the three
 * single-purpose shifters' static helpers; the inherited Start calls Shift once if shiftOnStart is
 * set.
 */
using Skillet.Scenes;

/// <summary>Position, then rotation, then scale, each as its own shifter does it.</summary>
public sealed class TransformPRSShifter : TransformShifter
{
    public RangeVector3 positionRange = new();

    public RangeVector3 rotationRange = new();

    public RangeVector3 localScaleRange = new();

    public bool local = true;

    /// <summary>
    /// Read by the rotation only; the position follows local instead.
    /// </summary>
    public Space space = Space.Self;

    public bool uniformScaling = true;

    public override void Shift()
    {
        // The three steps draw from the same engine random source in turn, so reordering them
        // changes which draws each one gets.
        TransformPositionShifter.ShiftPosition(this, positionRange, local);
        TransformRotationShifter.ShiftRotation(this, rotationRange, space);
        TransformScaleShifter.ShiftScale(this, localScaleRange, uniformScaling);
    }
}
