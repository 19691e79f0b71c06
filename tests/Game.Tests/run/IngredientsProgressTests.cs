/*
 * Checks how ingredient kinds open through stored progress. A kind's progress is the value stored
 * under its name, or its default when nothing is stored, and the kind counts as open from 1
 * upwards. GetOpenTypes lists the open kinds, while GetCurrent gives the first entry still closed,
 * whose UpdateProgress adds its step per level and saves the sum.
 */
using Game.Tests.Support;

namespace Game.Tests.Run;

public sealed class IngredientsProgressTests
{
    private readonly TestGame _game = new();

    private IngredientsProgressSystem Build(params BulletsProgress[] entries)
    {
        var scene = _game.Engine.Scenes.CreateScene("Main");
        var host = scene.CreateObject("Progress");
        // The host stays inactive until the entries are assigned, so the system does not become
        // active with an unfilled list.
        host.SetActive(false);
        var system = host.AddComponent<IngredientsProgressSystem>();
        system._bullets = [.. entries];
        host.SetActive(true);
        return system;
    }

    private static BulletsProgress Entry(BulletType type, float defaultProgress, float perLevel = 0f) =>
        new() { BulletType = type, DefaultProgress = defaultProgress, ProgressPerLevel = perLevel };

    private IngredientsProgressSystem EggPotatoApple() =>
        Build(Entry(BulletType.Egg, 1f), Entry(BulletType.Potato, 0f, 0.25f), Entry(BulletType.Apple, 0f, 0.5f));

    [Fact]
    public void Nothing_stored_opens_only_the_kinds_open_by_default()
    {
        var system = EggPotatoApple();

        Assert.Equal([BulletType.Egg], system.GetOpenTypes());
        Assert.Equal(BulletType.Potato, system.GetCurrent()!.BulletType);
    }

    [Fact]
    public void Four_updates_open_potato_and_make_apple_current()
    {
        var system = EggPotatoApple();
        var potato = system.GetCurrent()!;

        // Four steps of 0.25 reach exactly 1, and only the call that gets there returns true. One
        // flush per call makes the four flushes below.
        bool[] opened = [potato.UpdateProgress(), potato.UpdateProgress(), potato.UpdateProgress(), potato.UpdateProgress()];

        Assert.Equal([false, false, false, true], opened);
        Assert.Equal(1f, _game.Store.GetFloat("Potato"));
        Assert.Equal(4, _game.Store.Flushes);
        Assert.Equal([BulletType.Egg, BulletType.Potato], system.GetOpenTypes());
        Assert.Equal(BulletType.Apple, system.GetCurrent()!.BulletType);
    }

    [Fact]
    public void Progress_may_pass_one_and_the_excess_stays_with_its_kind()
    {
        _game.Store.SetFloat("Apple", 0.75f);
        var system = Build(Entry(BulletType.Apple, 0f, 0.5f), Entry(BulletType.Bomb, 0f, 0.5f));

        // 0.75 + 0.5 = 1.25 is stored uncapped. The extra 0.25 is not passed on, so Bomb has no
        // key and still reads 0.
        Assert.True(system.GetCurrent()!.UpdateProgress());

        Assert.Equal(1.25f, _game.Store.GetFloat("Apple"));
        Assert.False(_game.Store.HasKey("Bomb"));
        Assert.Equal(0f, system.GetCurrent()!.GetProgress());
    }

    [Fact]
    public void With_every_kind_open_there_is_no_current_entry()
    {
        _game.Store.SetFloat("Potato", 1f);
        var system = Build(Entry(BulletType.Egg, 1f), Entry(BulletType.Potato, 0f, 0.25f));

        Assert.Null(system.GetCurrent());
        Assert.Equal([BulletType.Egg, BulletType.Potato], system.GetOpenTypes());
    }

    [Fact]
    public void A_stored_value_wins_over_the_default()
    {
        // The stored 0.5 is below 1, so Egg is closed although its default alone would open it.
        _game.Store.SetFloat("Egg", 0.5f);
        var system = Build(Entry(BulletType.Egg, 1f));

        Assert.Empty(system.GetOpenTypes());
    }
}
