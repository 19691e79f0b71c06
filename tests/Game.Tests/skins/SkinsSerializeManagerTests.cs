/*
 * Exercises saving, loading and resetting skins through SkinsSerializeManager against the test
 * game's key-value store. The constructor builds a manager holding a red and a blue skin and a
 * serializer wired to it; xUnit makes a new instance per test, so no saved keys carry over. Each
 * test writes the store through the serializer or by hand, loads, and then checks the manager's
 * list, the keys left behind and, for damaged data, the warnings in the log. A load either
 * replaces the whole list or leaves the held list untouched.
 */
using Brisklet.Core;
using Game.Tests.Support;
using Skillet.Diagnostics;
using Skillet.Mathematics;
using static Game.Tests.Skins.SkinFixtures;

namespace Game.Tests.Skins;

public sealed class SkinsSerializeManagerTests
{
    private readonly TestGame _game = new();
    private readonly SkinsTagManager _tags = Tags();
    private readonly MemoryLogSink _log = new(minimum: LogLevel.Warning);
    private readonly SkinsManager _manager;
    private readonly SkinsSerializeManager _serializer;

    /// <summary>
    /// The level manager is bound in the scene context before the skins manager is added, and the
    /// skins are in place before ChangeSkin picks index 0.
    /// </summary>
    public SkinsSerializeManagerTests()
    {
        _game.Engine.Log.AddSink(_log);
        var levelManager = _game.Add<LevelManager>("Level");
        _game.Engine.Scenes.GetSceneByName("Test")!.Context.BindInstance(levelManager);
        _manager = _game.Add<SkinsManager>("Skins");
        _manager.skinsTagManager = _tags;
        _manager.skins = [Painted(_tags, Color.Red, "Red"), Painted(_tags, Color.Blue, "Blue")];
        _manager.ChangeSkin(0);
        var holder = _game.Engine.Scenes.GetSceneByName("Test")!.CreateObject("Serializer");
        // The holder is inactive while the serializer's fields are set, so the component already
        // has its manager, and loading on awake is off, by the time it is activated.
        holder.SetActive(false);
        _serializer = holder.AddComponent<SkinsSerializeManager>();
        _serializer._skinsManager = _manager;
        _serializer._loadOnAwake = false;
        holder.SetActive(true);
    }

    [Theory]
    [InlineData(0, false, "Skin 0", "SkinCount")]
    [InlineData(12, true, "DefaultSkin 12", "DefaultSkinCount")]
    public void Keys_carry_the_default_prefix_only_for_the_default_set(int index, bool isDefault, string skinKey, string countKey)
    {
        Assert.Equal(skinKey, SkinsSerializeManager.GetSkinKey(index, isDefault));
        Assert.Equal(countKey, SkinsSerializeManager.GetSerializedSkinsCountKey(isDefault));
    }

    [Fact]
    public void A_saved_set_reads_back_into_the_same_colours_gradients_and_tags_and_plays()
    {
        _serializer.SerializeSkins(isDefault: false);
        // Swaps in one bare skin, so the two skins found after the load can only have come from
        // the store.
        _manager.skins = [new Skin(_tags)];

        Assert.True(_serializer.LoadSkins(isDefault: false));

        Assert.Equal(2, _manager.Skins.Count);
        // The skins were created as "Red" and "Blue"; after a load the name is the storage key
        // instead.
        Assert.Equal("Skin 1", _manager.Skins[1].Name);
        Assert.Equal(Color.Blue, _manager.Skins[1].GetColor(Ink));
        SkinTests.AssertClose(Color.Red, _manager.Skins[0].GetGradient(Trail).Evaluate(0f));
        Assert.Same(_manager.Skins[0], _manager.ActiveSkin);
        Assert.True(_game.Store.Flushes > 0);
    }

    /// <summary>
    /// The cases are text that is no JSON, a tag whose id is 5, a colour channel that is a word, a
    /// tag type of 4, and a number where the list of colours belongs.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"Colors\":[{\"SkinTag\":{\"name\":\"Ink\",\"id\":5,\"skinTagType\":1},\"Color\":{\"r\":0,\"g\":0,\"b\":0,\"a\":1}}]}")]
    [InlineData("{\"Colors\":[{\"SkinTag\":{\"name\":\"Ink\",\"skinTagType\":1},\"Color\":{\"r\":\"red\",\"g\":0,\"b\":0,\"a\":1}}]}")]
    [InlineData("{\"Colors\":[{\"SkinTag\":{\"name\":\"Ink\",\"skinTagType\":4},\"Color\":{\"r\":0,\"g\":0,\"b\":0,\"a\":1}}]}")]
    [InlineData("{\"Colors\":7}")]
    public void A_damaged_set_is_set_aside_with_a_warning_and_the_skins_held_keep_playing(string damagedText)
    {
        _serializer.SerializeSkins(isDefault: false);
        // Only the second skin is damaged. Skin 0 still reads well, so the test also shows that a
        // half-read set never reaches the manager.
        _game.Store.SetString("Skin 1", damagedText);
        var playing = _manager.Skins;

        Assert.False(_serializer.LoadSkins(isDefault: false));

        Assert.Same(playing, _manager.Skins);
        Assert.Equal(0, _serializer.GetSerializedSkinsCount(isDefault: false));
        // The bad text is moved, not lost: it is kept under the key with the "Damaged" prefix and
        // the old key is removed.
        Assert.Equal(damagedText, _game.Store.GetString("DamagedSkin 1"));
        Assert.False(_game.Store.HasKey("Skin 1"));
        Assert.True(_log.Contains(LogLevel.Warning, "Skin 1"));
    }

    /// <summary>
    /// The cases lie just below zero, just above the allowed maximum, and at the largest integer.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(SkinsSerializeManager.MaxSavedSkins + 1)]
    [InlineData(int.MaxValue)]
    public void A_damaged_count_is_set_aside_before_any_skin_is_read(int count)
    {
        _serializer.SerializeSkins(isDefault: false);
        _game.Store.SetInt("SkinCount", count);
        var playing = _manager.Skins;

        Assert.False(_serializer.LoadSkins(isDefault: false));

        Assert.Same(playing, _manager.Skins);
        Assert.Equal(count, _game.Store.GetInt("DamagedSkinCount", 0));
        Assert.Equal(0, _serializer.GetSerializedSkinsCount(isDefault: false));
        Assert.True(_log.Contains(LogLevel.Warning, $"SkinCount: {count} is not a number of skins"));
    }

    [Fact]
    public void The_default_set_is_written_once_and_a_reset_forgets_the_custom_set()
    {
        _serializer.TryToSerializeDefaultSkins();
        // Changes the live skin between two calls. If the second call wrote again, the reset below
        // would bring back green instead of red.
        _manager.Skins[0].SetColor(Card, Color.Green);
        _serializer.TryToSerializeDefaultSkins();
        _serializer.SaveCurrentSkins();

        _serializer.ResetSkins();

        Assert.Equal(Color.Red, _manager.Skins[0].GetColor(Card));
        Assert.Equal(0, _serializer.GetSerializedSkinsCount(isDefault: false));
        var held = _manager.Skins;
        // With the custom set forgotten there is nothing to load, so the very same list instance
        // must still be held.
        _serializer.TryToLoadCustomSkins();
        Assert.Same(held, _manager.Skins);
    }

    [Fact]
    public void A_skin_saved_before_a_tag_was_added_gets_a_white_entry_for_it()
    {
        _game.Store.SetInt("SkinCount", 1);
        // The saved skin knows only Ink. Loading fills in the tags it lacks, which takes its
        // colours from one entry to three.
        _game.Store.SetString("Skin 0", "{\"Colors\":[{\"SkinTag\":{\"name\":\"Ink\",\"id\":" + Ink.Id + ",\"skinTagType\":1},\"Color\":{\"r\":0,\"g\":1,\"b\":0,\"a\":1}}]}");

        _serializer.TryToLoadCustomSkins();

        var skin = Assert.Single(_manager.Skins);
        Assert.Equal(Color.Green, skin.GetColor(Ink));
        Assert.Equal(Color.White, skin.GetColor(Card));
        Assert.Equal(3, skin.Colors.Count);
    }
}
