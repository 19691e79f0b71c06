/*
 * Checks which level flow is chosen from a command-line value and a saved one, and what the save
 * holds afterwards, using an in-memory store for each row.
 */
using PantryPanic.App;
using Skillet.Storage;

namespace EndToEnd.Tests;

public sealed class LevelFlowChoiceTests
{
    [Theory]
    // asked on the command line, remembered in the save, the flow that plays, remembered after
    [InlineData(null, null, "scenes", null)]
    [InlineData("in-scene", null, "in-scene", "in-scene")]
    [InlineData(null, "in-scene", "in-scene", "in-scene")]
    [InlineData("scenes", "in-scene", "scenes", "scenes")]
    [InlineData(null, "sideways", "scenes", "sideways")]
    public void The_command_line_wins_and_is_remembered_else_the_save_else_scenes(string? asked, string? remembered, string expected, string? rememberedAfter)
    {
        var store = KeyValueStore.InMemory();
        if (remembered is not null)
            store.SetString(LevelFlowChoice.LEVEL_FLOW_KEY, remembered);

        Assert.Equal(expected, LevelFlowChoice.Resolve(asked, store));
        // A missing key reads as null, apart from any stored text; the "sideways" row plays
        // "scenes" yet keeps its unknown value saved.
        Assert.Equal(rememberedAfter, store.HasKey(LevelFlowChoice.LEVEL_FLOW_KEY) ? store.GetString(LevelFlowChoice.LEVEL_FLOW_KEY, "") : null);
    }
}
