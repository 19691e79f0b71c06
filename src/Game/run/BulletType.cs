/// <summary>The kinds of food the player throws. <see cref="None"/> is no food: the weapon shows it when no shots are left.</summary>
public enum BulletType
{
    Egg = 0,
    Potato = 1,
    Cocount = 2,
    Apple = 3,
    Bomb = 4,
    None = 5,
}
