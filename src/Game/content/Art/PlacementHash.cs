namespace PantryPanic.Content.Art;

/// <summary>
/// The hash that places decoration from a spot's number, so a course looks the same every time,
/// and the fraction a byte of it stands for.
/// </summary>
public static class PlacementHash
{
    public static uint Of(uint value)
    {
        value ^= value >> 16;
        value *= 0x7feb352d;
        value ^= value >> 15;
        value *= 0x846ca68b;
        value ^= value >> 16;
        return value;
    }

    /// <summary>The low byte of <paramref name="bits"/> as a fraction from 0 to 1.</summary>
    public static float Unit(uint bits) => (bits & 0xFF) / 255f;
}
