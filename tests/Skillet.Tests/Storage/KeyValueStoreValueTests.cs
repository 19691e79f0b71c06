/*
 * Checks the rules for values and their kinds on in-memory stores, without a save folder. A key
 * holds one value of one kind: setting replaces both, and a getter for another kind gives the
 * caller's default instead of converting.
 */
using Skillet.Storage;

namespace Skillet.Tests.Storage;

public sealed class KeyValueStoreValueTests
{
    [Fact]
    public void A_getter_of_another_kind_returns_its_default()
    {
        var store = KeyValueStore.InMemory();
        store.SetString("Level", "ten");
        store.SetInt("Coins", 5);
        store.SetFloat("Egg", 0.5f);

        Assert.Equal(1, store.GetInt("Level", 1));
        // Even an int of 5 is not widened to a float.
        Assert.Equal(0.25f, store.GetFloat("Coins", 0.25f));
        Assert.Equal("none", store.GetString("Egg", "none"));
        Assert.Equal(3, store.GetInt("Egg", 3));
        Assert.True(store.HasKey("Level"));
    }

    [Fact]
    public void Setting_another_kind_replaces_the_value_and_its_kind()
    {
        var store = KeyValueStore.InMemory();
        store.SetInt("Egg", 1);
        store.SetFloat("Egg", 0.75f);

        Assert.Equal(StoredValueKind.Float, store.KindOf("Egg"));
        Assert.Equal(0.75f, store.GetFloat("Egg"));
        // The int is gone, not hidden behind the float, so the built-in default of 0 comes back
        // and the key counts once.
        Assert.Equal(0, store.GetInt("Egg"));
        Assert.Equal(1, store.Count);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Non_finite_floats_are_refused_and_the_old_value_kept(float value)
    {
        var store = KeyValueStore.InMemory();
        store.SetFloat("Egg", 0.5f);

        // The value is checked before anything is stored, so 0.5 survives.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => store.SetFloat("Egg", value));
        Assert.Contains("\"Egg\"", error.Message);
        Assert.Equal(0.5f, store.GetFloat("Egg"));
    }

    [Fact]
    public void Only_real_changes_mark_the_store_unsaved()
    {
        var store = KeyValueStore.InMemory();
        store.SetInt("Level", 2);
        // Flushing clears the unsaved mark, so whatever sets it afterwards comes from the calls
        // below.
        store.Flush();

        store.SetInt("Level", 2);
        store.DeleteKey("Missing");
        Assert.False(store.HasUnsavedChanges);

        store.DeleteKey("Level");
        Assert.True(store.HasUnsavedChanges);
        Assert.False(store.HasKey("Level"));
    }
}
