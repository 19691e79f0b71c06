using System.Numerics;
using Skillet.Random;

namespace PantryPanic.App.Autoplay;

/// <summary>
/// How true the built-in player's hand is. A steady hand reacts at once, aims exactly and taps the
/// arrow the moment it enters the wanted zone. A person's hand, drawn from a seed, is a little late
/// and a little off: it waits a few frames before it turns to a new target, aims a few centimetres
/// off it, sweeps at its own speed, and taps the arrow a moment after it sees the zone, so the arrow
/// is sometimes already past. Its draws come from its own generator, so the game's random sequence
/// is the same whatever the hand does.
/// </summary>
public sealed class PlayerHand
{
    /// <summary>The most frames a person's hand waits before it turns to a new target (a tenth of a second).</summary>
    public const int MaxReactionFrames = 6;

    /// <summary>The farthest, in look-at units (a unit is a metre ten metres ahead), a person's aim lands from the target.</summary>
    public const float MaxAimError = 0.12f;

    /// <summary>The slowest and fastest sweep of a person's hand, in screen widths per second (970 to 1,620 pixels a second on a 540-pixel-wide screen).</summary>
    public const float SlowestSweep = 1.8f, FastestSweep = FightPhase.FastestSweep;

    /// <summary>The shortest and longest a person's tap comes after the arrow enters the wanted zone, in frames.</summary>
    public const int EarliestTap = 2, LatestTap = 12;

    private readonly GlobalRandom? _random;

    private PlayerHand(int? seed)
    {
        if (seed is { } value)
        {
            _random = new GlobalRandom();
            _random.InitState(value);
        }
    }

    /// <summary>A hand that never errs.</summary>
    public static PlayerHand Steady() => new(null);

    /// <summary>A person's hand, its slips drawn from <paramref name="seed"/>.</summary>
    public static PlayerHand Person(int seed) => new(seed);

    /// <summary>Frames to wait before turning to a newly chosen target.</summary>
    public int ReactionFrames() => _random?.Range(0, MaxReactionFrames + 1) ?? 0;

    /// <summary>Where, relative to the target's look-at point, this aim lands.</summary>
    public Vector2 AimError() => _random is null ? Vector2.Zero : _random.InsideUnitCircle * MaxAimError;

    /// <summary>How fast this stroke sweeps, in screen widths per second.</summary>
    public float Sweep() => _random?.Range(SlowestSweep, FastestSweep) ?? FightPhase.FastestSweep;

    /// <summary>Frames between seeing the arrow in the wanted zone and the tap.</summary>
    public int TapDelayFrames() => _random?.Range(EarliestTap, LatestTap + 1) ?? 0;
}
