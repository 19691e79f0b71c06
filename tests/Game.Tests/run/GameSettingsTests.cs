/*
 * Checks how GameSettings picks a projectile template by kind, including the fallback to the first
 * entry and the failure when there are no templates.
 */
using Game.Tests.Support;

namespace Game.Tests.Run;

public sealed class GameSettingsTests
{
    private readonly TestGame _game = new();

    private BulletBehaviour Template(BulletType type)
    {
        var bullet = _game.Engine.Scenes.Templates.CreateObject(type.ToString()).AddComponent<BulletBehaviour>();
        bullet.type = type;
        return bullet;
    }

    [Theory]
    [InlineData(BulletType.Potato, 1)]
    [InlineData(BulletType.Egg, 0)]
    [InlineData(BulletType.Bomb, 0)]
    [InlineData(BulletType.None, 0)]
    public void GetBullet_finds_the_first_template_of_the_kind_or_falls_back_to_the_first(BulletType asked, int expected)
    {
        // Potato sits at 1 and 2, so only the first match passes; Bomb and None are absent and
        // fall back to index 0. The check compares references, which tells the two potatoes apart.
        var templates = new List<BulletBehaviour> { Template(BulletType.Egg), Template(BulletType.Potato), Template(BulletType.Potato) };
        var settings = new GameSettings { BulletTemplates = templates };

        Assert.Same(templates[expected], settings.GetBullet(asked));
    }

    [Fact]
    public void GetBullet_without_templates_says_what_is_missing()
    {
        var failure = Assert.Throws<InvalidOperationException>(() => new GameSettings().GetBullet(BulletType.Egg));

        Assert.Contains("no projectile templates", failure.Message);
    }
}
