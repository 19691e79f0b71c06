using System.Numerics;
using Skillet.Mathematics;

namespace PantryPanic.Content.MiniGame;

/// <summary>How each kind of food looks in the mini-game and on its unlock icon: colour, size and shape.</summary>
public static class FoodLook
{
    public static Color ColorOf(BulletType type) => type switch
    {
        BulletType.Egg => new Color(0.98f, 0.95f, 0.86f),
        BulletType.Potato => new Color(0.78f, 0.6f, 0.36f),
        BulletType.Cocount => new Color(0.45f, 0.3f, 0.18f),
        BulletType.Apple => new Color(0.88f, 0.16f, 0.14f),
        BulletType.Bomb => new Color(0.16f, 0.16f, 0.2f),
        _ => Color.White,
    };

    /// <summary>Radius of the ingredient's round body, in metres.</summary>
    public static float RadiusOf(BulletType type) => type switch
    {
        BulletType.Cocount => 0.2f,
        BulletType.Bomb => 0.19f,
        BulletType.Potato => 0.16f,
        _ => 0.15f,
    };

    /// <summary>Eggs are taller than wide, potatoes longer; the others are round.</summary>
    public static Vector3 StretchOf(BulletType type) => type switch
    {
        BulletType.Egg => new Vector3(0.85f, 1.15f, 0.85f),
        BulletType.Potato => new Vector3(1.3f, 0.85f, 0.9f),
        _ => Vector3.One,
    };
}
