using System.Numerics;
using PantryPanic.Content.MiniGame;
using PantryPanic.Content.StartPhase;
using PantryPanic.Content.Templates;

namespace PantryPanic.Content.Levels;

/// <summary>
/// What the rider can do at a stop, as the playability check of a level file sees it: how far the
/// aim turns either side of the heading and how many shots the largest basket gives.
/// </summary>
/// <param name="AimPivot">Where the aim turns, in the rider's frame (+Z the heading); shots leave from here.</param>
/// <param name="LookAtDepth">How far ahead of the rider the look-at point stays, in the rider's frame.</param>
/// <param name="LookAtXLimits">The look-at point's local X range (left, right), metres.</param>
/// <param name="SafetyMarginDegrees">Kept off the edge of the reach: an enemy this close to it is reported too.</param>
/// <param name="LargestBasket">Shots of a full basket at the best multiplier.</param>
public sealed record LevelPlayabilityLimits(
    Vector3 AimPivot,
    float LookAtDepth,
    Vector2 LookAtXLimits,
    float SafetyMarginDegrees,
    int LargestBasket)
{
    public const float DefaultSafetyMarginDegrees = 1.5f;

    /// <summary>The limits of the shipped game: the player template's aim and look-at, the shipped aim limits, the mini-game's basket and multiplier strip.</summary>
    public static LevelPlayabilityLimits Shipped { get; } = new(
        PlayerTemplate.AimPosition,
        PlayerTemplate.LookAtStart.Z,
        ShippedGameSettings.AimLookAtObjXConstraints,
        DefaultSafetyMarginDegrees,
        MiniGameStageBuilder.BasketSize * MultiplierZones.Best);

    /// <summary>How far the aim turns to the left of the heading, degrees (the aim looks from its pivot at the look-at point).</summary>
    public float LeftReachDegrees => ReachDegrees(AimPivot.X - LookAtXLimits.X);

    /// <summary>How far the aim turns to the right of the heading, degrees.</summary>
    public float RightReachDegrees => ReachDegrees(LookAtXLimits.Y - AimPivot.X);

    private float ReachDegrees(float sideways) =>
        float.RadiansToDegrees(MathF.Atan2(sideways, LookAtDepth - AimPivot.Z));
}
