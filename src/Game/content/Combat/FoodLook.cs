using System.Numerics;
using Skillet.Mathematics;

namespace PantryPanic.Content.Combat;

/// <summary>
/// How one kind of food flies and breaks: its trail and piece colours, its size, its number of
/// pieces, and how big its splat and burst of droplets are (1 is a middling food; an egg's is small, a coconut's big).
/// </summary>
public sealed record FoodLook(
    BulletType Type,
    Color Skin,
    Color Detail,
    Vector3 BodyScale,
    float ColliderRadius,
    int Pieces,
    float ImpactSize)
{
    public static readonly FoodLook Egg = new(BulletType.Egg, new Color(0.98f, 0.96f, 0.9f), new Color(0.98f, 0.8f, 0.2f),
        new Vector3(0.22f, 0.28f, 0.22f), 0.14f, 5, 0.65f);

    public static readonly FoodLook Potato = new(BulletType.Potato, new Color(0.72f, 0.55f, 0.32f), new Color(0.55f, 0.4f, 0.22f),
        new Vector3(0.3f, 0.22f, 0.26f), 0.15f, 4, 1f);

    public static readonly FoodLook Cocount = new(BulletType.Cocount, new Color(0.42f, 0.28f, 0.16f), new Color(0.96f, 0.95f, 0.9f),
        new Vector3(0.32f, 0.3f, 0.32f), 0.17f, 3, 1.45f);

    public static readonly FoodLook Apple = new(BulletType.Apple, new Color(0.9f, 0.15f, 0.15f), new Color(0.3f, 0.7f, 0.2f),
        new Vector3(0.26f, 0.24f, 0.26f), 0.14f, 4, 0.9f);

    public static readonly FoodLook Bomb = new(BulletType.Bomb, new Color(0.12f, 0.12f, 0.14f), new Color(0.95f, 0.55f, 0.1f),
        new Vector3(0.3f, 0.3f, 0.3f), 0.16f, 5, 1.2f);

    public static IReadOnlyList<FoodLook> All { get; } = [Egg, Potato, Cocount, Apple, Bomb];
}
