/*
 * Loads the game's real skin and palette folders and holds them to what the interface and the
 * biomes need, so a bad edit to a data file fails here. Most tests go through Shipped, which reads
 * from disk afresh on each call and shares no state. The palette fault test works on a temporary
 * copy instead, because it has to damage a file.
 */
using Brisklet.Core;
using PantryPanic.Content;
using PantryPanic.Content.Interface;
using PantryPanic.Content.Levels;
using PantryPanic.Content.Palettes;
using PantryPanic.Content.Skins;
using Game.Tests.Content;

namespace Game.Tests.Skins;

/// <summary>The shipped skin and palette files, and the interface tags they must cover.</summary>
public sealed class ShippedLooksTests
{
    /// <summary>
    /// The skins and palettes folders sit beside the levels folder, so its parent serves as the
    /// root for both.
    /// </summary>
    private static string Assets => Path.GetDirectoryName(LevelCatalogTests.ShippedLevelsDirectory())!;

    private static GameLooks Shipped() => GameLooks.Load(Path.Combine(Assets, "skins"), Path.Combine(Assets, "palettes"));

    [Fact]
    public void Four_skins_and_four_palettes_ship_with_the_three_biomes_among_the_palettes()
    {
        var looks = Shipped();

        Assert.Empty(looks.Errors);
        Assert.True(looks.Skins.Skins.Count >= 4);
        Assert.True(looks.Palettes.Colors.Count >= 4);
        Assert.Equal([0, 1, 2], looks.Palettes.Colors.Select(p => p.Biome).Distinct().Order());
        Assert.Contains(looks.Skins.Skins, s => s.Name == "Midnight");
    }

    [Fact]
    public void Every_interface_colour_has_a_tag_and_the_first_skin_keeps_the_interface_as_built()
    {
        var looks = Shipped();
        var tags = looks.Skins.Tags.ColorSkinTagsContainer;
        var meadow = looks.Skins.Skins[0];

        foreach (var (name, color) in InterfaceSkin.Tags)
        {
            var tag = new SkinTag(name, SkinTag.SkinTagType.Color);
            Assert.True(tags.Contains(tag), $"{name} is not a colour tag of skins.json.");
            var shown = meadow.GetColor(tag);
            // The tolerance of 0.01 per channel absorbs rounding to eight bits, where one step is
            // 1/255, about 0.004.
            Assert.True(Math.Abs(shown.R - color.R) < 0.01f && Math.Abs(shown.G - color.G) < 0.01f && Math.Abs(shown.B - color.B) < 0.01f && Math.Abs(shown.A - color.A) < 0.01f,
                $"{name}: the first skin has {shown}, the interface is built in {color}.");
        }
    }

    [Fact]
    public void A_set_file_reads_back_the_skins_it_was_written_from()
    {
        var looks = Shipped();

        var (skins, errors) = SkinFile.ReadSet("set.json", SkinFile.WriteSet(looks.Skins.Skins), looks.Skins.Tags);

        Assert.Empty(errors);
        Assert.Equal(looks.Skins.Skins.Select(s => s.Name), skins.Select(s => s.Name));
        // Index 3 relies on at least four skins being shipped. Comparing hex text keeps the check
        // at the precision of the written colours.
        Assert.Equal(looks.Skins.Skins[3].Colors.Select(c => c.Color.ToHex()), skins[3].Colors.Select(c => c.Color.ToHex()));
    }

    [Fact]
    public void A_palette_list_with_a_broken_file_keeps_the_others_and_names_the_fault()
    {
        string folder = Directory.CreateTempSubdirectory("palettes-").FullName;
        try
        {
            foreach (var file in Directory.GetFiles(Path.Combine(Assets, "palettes")))
                File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
            // Renaming the key leaves the file valid JSON but without its background entry, so the
            // fault reported is a missing field and not a parse error.
            File.WriteAllText(Path.Combine(folder, "candy.json"), File.ReadAllText(Path.Combine(folder, "candy.json")).Replace("\"background\"", "\"backdrop\""));

            var (settings, errors) = PaletteCatalog.Load(folder);

            // The broken Candy palette is dropped whole, while the other three still load in this
            // fixed order.
            Assert.Equal(["Meadow", "Autumn", "Dusk"], settings.Colors.Select(p => p.Name));
            Assert.Contains(new LevelFileError("candy.json", "$.background", "is missing"), errors);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
