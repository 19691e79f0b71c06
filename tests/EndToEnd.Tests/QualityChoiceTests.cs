/*
 * Checks how the quality level is resolved from the command line and the save, using an in-memory
 * store. Each test seeds the store only when a remembered value is given, resolves once, then
 * looks at the returned level or at what the store holds afterwards.
 */
using PantryPanic.App;
using Skillet.Rendering;
using Skillet.Storage;

namespace EndToEnd.Tests;

public sealed class QualityChoiceTests
{
    /// <summary>
    /// A null level means auto. Asking for "auto" overrides a remembered "high", while the unknown
    /// remembered word "ultra" fixes no level and stays in the store as it was.
    /// </summary>
    public static TheoryData<string?, string?, QualityLevel?, string> Choices => new()
    {
        // asked on the command line, remembered in the save, the fixed level that results, remembered after
        { null, null, null, "auto" },
        { "low", null, QualityLevel.Low, "low" },
        { null, "medium", QualityLevel.Medium, "medium" },
        { "auto", "high", null, "auto" },
        { "high", "low", QualityLevel.High, "high" },
        { null, "ultra", null, "ultra" },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_command_line_wins_and_is_remembered_else_the_save_else_auto(string? asked, string? remembered, QualityLevel? expected, string rememberedAfter)
    {
        var store = KeyValueStore.InMemory();
        if (remembered is not null)
            store.SetString(QualityChoice.QUALITY_KEY, remembered);

        var (fixedLevel, _) = QualityChoice.Resolve(asked, store);

        Assert.Equal(expected, fixedLevel);
        // The default makes a key that was never written count as "auto".
        Assert.Equal(rememberedAfter, store.GetString(QualityChoice.QUALITY_KEY, "auto"));
    }

    /// <summary>
    /// An unreadable settled level starts at high, just as a missing one does.
    /// </summary>
    [Theory]
    [InlineData(null, QualityLevel.High)]
    [InlineData("low", QualityLevel.Low)]
    [InlineData("broken", QualityLevel.High)]
    public void Auto_starts_where_it_settled_last_time(string? settled, QualityLevel start)
    {
        var store = KeyValueStore.InMemory();
        if (settled is not null)
            store.SetString(QualityChoice.AUTO_LEVEL_KEY, settled);

        Assert.Equal(start, QualityChoice.Resolve(null, store).AutoStart);
    }
}
