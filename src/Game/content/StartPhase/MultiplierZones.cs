namespace PantryPanic.Content.StartPhase;

/// <summary>
/// The multiplier strip, left to right: green (×1) at both ends, orange (×2) inside them, red (×3) in
/// the middle, narrower the more it pays. Widths in canvas units.
/// </summary>
public static class MultiplierZones
{
    public static readonly (int Multiplier, float Width)[] Strip =
    [
        (1, 180f),
        (2, 130f),
        (3, 100f),
        (2, 130f),
        (1, 180f),
    ];

    public static float TotalWidth
    {
        get
        {
            float total = 0f;
            foreach (var (_, width) in Strip)
                total += width;
            return total;
        }
    }

    /// <summary>The most any zone pays.</summary>
    public static int Best
    {
        get
        {
            int best = 0;
            foreach (var (multiplier, _) in Strip)
                best = Math.Max(best, multiplier);
            return best;
        }
    }

    /// <summary>The arrow's event that sets <paramref name="multiplier"/>.</summary>
    public static string EventOf(int multiplier) => multiplier switch
    {
        1 => MultiplierArrowBehaviour.GreenEnterEvent,
        2 => MultiplierArrowBehaviour.OrangeEnterEvent,
        _ => MultiplierArrowBehaviour.RedEnterEvent,
    };

    /// <summary>The multiplier of the zone over <paramref name="x"/> (canvas units from the strip's centre); the ends extend outwards.</summary>
    public static int MultiplierAt(float x)
    {
        float left = -TotalWidth / 2f;
        foreach (var (multiplier, width) in Strip)
        {
            left += width;
            if (x < left)
                return multiplier;
        }
        return Strip[^1].Multiplier;
    }
}
