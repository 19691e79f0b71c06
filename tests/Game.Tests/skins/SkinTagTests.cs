/*
 * Pins down how a skin tag gets its id from its name, when two tags count as equal, and how a tag
 * is displayed.
 */
namespace Game.Tests.Skins;

public sealed class SkinTagTests
{
    /// <summary>
    /// Saved skins refer to tags by these ids, so the hash must give the same result in every run.
    /// The built-in string hash of .NET varies between processes and could not replace it.
    /// </summary>
    public static TheoryData<string, int> PredefinedIds() => new()
    {
        { "Button", 1993771182 },
        { "ButtonText", -1921034345 },
        { "SliderBackground", 1105116363 },
        { "SliderFill", -1010042670 },
        { "Text", -871204755 },
        { "SliderRace", 2041570994 },
        { "GradientBackground", 336865338 },
        { "NotSet", -1018465893 },
    };

    [Theory]
    [MemberData(nameof(PredefinedIds))]
    public void A_name_hashes_to_the_id_saved_skins_were_written_with(string name, int id) =>
        Assert.Equal(id, new SkinTag(name, SkinTag.SkinTagType.Color).Id);

    [Fact]
    public void Tags_named_alike_are_equal_whatever_their_kind_but_not_as_objects()
    {
        var color = new SkinTag("Card", SkinTag.SkinTagType.Color);
        var gradient = new SkinTag("Card", SkinTag.SkinTagType.Gradient);

        Assert.True(color == gradient);
        Assert.True(color.Equals(gradient));
        // The typed comparison looks at the name alone, while the object overload also requires
        // the same kind.
        Assert.False(color.Equals((object)gradient));
        Assert.True(color.Equals((object)new SkinTag("Card", SkinTag.SkinTagType.Color)));
        Assert.True(SkinTag.NotSetColor == SkinTag.NotSet);
        Assert.True(SkinTag.NotSetSprite.IsNotSet);
        Assert.False(color.IsNotSet);
        // Tags that compare equal must share a hash code, so the kind cannot take part in it.
        Assert.Equal(color.GetHashCode(), gradient.GetHashCode());
    }

    [Theory]
    [InlineData("SliderBackground", "Slider Background")]
    [InlineData(null, "")]
    public void A_tag_shows_its_name_in_display_form(string? name, string shown) =>
        Assert.Equal(shown, new SkinTag(name, SkinTag.SkinTagType.Color).ToString());
}
