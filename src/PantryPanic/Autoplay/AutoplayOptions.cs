namespace PantryPanic.App.Autoplay;

/// <summary>How the built-in player plays. A player that does not fight still catches and starts every level.</summary>
public sealed record AutoplayOptions
{
    /// <summary>Aim at the enemies and hold to fire; false leaves the finger up during the run.</summary>
    public bool Fights { get; init; } = true;

    /// <summary>The multiplier zone the arrow is stopped over: 1 green, 2 orange, 3 red.</summary>
    public int WantedMultiplier { get; init; } = 3;

    /// <summary>
    /// The seed of a person's hand (<see cref="PlayerHand.Person"/>): late and off by a little,
    /// differently for every seed. Null plays with a steady hand that never errs.
    /// </summary>
    public int? HandSeed { get; init; }
}
