using System.Numerics;
using Skillet.Rendering;

namespace Skillet.Input.Recording;

/// <summary>
/// Converts between the play area's pixels and the fixed reference pixels an input log is written in
/// (both with the origin at the bottom-left, y up), so a log plays the same in a window of any size.
/// </summary>
public sealed class ReferenceArea(Screen screen, Vector2 referenceSize)
{
    public Vector2 ReferenceSize { get; } = referenceSize.X > 0f && referenceSize.Y > 0f
        ? referenceSize
        : throw new ArgumentOutOfRangeException(nameof(referenceSize), referenceSize, "Both sides must be positive.");

    public Vector2 ToReference(Vector2 pixels) => new(
        (float)((double)pixels.X * ReferenceSize.X / Math.Max(1, screen.Width)),
        (float)((double)pixels.Y * ReferenceSize.Y / Math.Max(1, screen.Height)));

    public Vector2 ToPixels(Vector2 reference) => new(
        (float)((double)reference.X * Math.Max(1, screen.Width) / ReferenceSize.X),
        (float)((double)reference.Y * Math.Max(1, screen.Height) / ReferenceSize.Y));
}
