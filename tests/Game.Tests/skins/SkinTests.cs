/*
 * Covers skins as plain data, without a running game: filling one from the tag asset, reading and
 * writing entries, blending two skins, and bringing one up to date when tags change. Each test
 * builds its skins from a fresh set of three colour tags and one gradient tag. Blends are checked
 * both through Lerp, which returns a new skin, and through LerpInto, which writes into a skin the
 * caller keeps.
 */
using Brisklet.Core;
using Skillet.Mathematics;
using Skillet.Rendering;
using static Game.Tests.Skins.SkinFixtures;

namespace Game.Tests.Skins;

public sealed class SkinTests
{
    private readonly SkinsTagManager _tags = Tags();

    [Fact]
    public void A_new_skin_holds_one_white_entry_per_tag_after_the_not_set_one()
    {
        var skin = new Skin(_tags);

        // The container's first place is held by the not-set tag, which gets no entry in the skin,
        // so the list starts at Card.
        Assert.Equal([Card, Ink, Leaf], skin.Colors.Select(c => c.SkinTag));
        Assert.All(skin.Colors, c => Assert.Equal(Color.White, c.Color));
        Assert.Equal([Trail], skin.Gradients.Select(g => g.SkinTag));
    }

    [Fact]
    public void A_tag_the_skin_lacks_reads_as_transparent_black_and_cannot_be_set()
    {
        var skin = new Skin(_tags);
        var absent = new SkinTag("Nowhere", SkinTag.SkinTagType.Color);

        // Setting a tag without an entry is silently ignored: it neither throws nor adds one.
        skin.SetColor(absent, Color.Red);

        Assert.Equal(Color.Clear, skin.GetColor(absent));
        Assert.Same(skin.DefaultGradient, skin.GetGradient(new SkinTag("Nowhere", SkinTag.SkinTagType.Gradient)));
        Assert.Null(skin.GetSprite(SkinTag.NotSetSprite));
    }

    [Theory]
    [InlineData(-2f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(7f, 1f)]
    public void A_blend_clamps_its_weight_and_mixes_every_channel(float t, float shown)
    {
        var left = Painted(_tags, new Color(0f, 0.2f, 1f, 1f));
        var right = Painted(_tags, new Color(1f, 0.6f, 0f, 0f));

        var blend = Skin.Lerp(left, right, t);

        // Each channel is left + (right - left) * weight, with alpha treated like the rest. At 0.5
        // this gives (0.5, 0.4, 0.5, 0.5); weights of -2 and 7 give the left and right skin
        // exactly.
        var expected = new Color(shown, 0.2f + 0.4f * shown, 1f - shown, 1f - shown);
        foreach (var tag in new[] { Card, Ink, Leaf })
            AssertClose(expected, blend.GetColor(tag));
    }

    [Fact]
    public void A_blend_pairs_entries_by_tag_even_when_the_skins_list_them_differently()
    {
        var left = Painted(_tags, Color.Black);
        left.SetColor(Card, Color.Green);
        left.SetColor(Ink, Color.Red);
        // A skin saved before "Card" was added, with its entries in another order.
        var stale = new Skin("Stale") { Colors = [new SkinColor(Leaf, Color.White), new SkinColor(Ink, Color.Blue)] };

        var blend = Skin.Lerp(left, stale, 0.5f);

        // Ink mixes Red with Blue although it is second in both lists and Leaf is not; matching by
        // position would pair Card with Leaf.
        AssertClose(new Color(0.5f, 0f, 0.5f), blend.GetColor(Ink));
        AssertClose(new Color(0.5f, 0.5f, 0.5f), blend.GetColor(Leaf));
        // Card exists only in the left skin, so the blend leaves it out.
        Assert.Equal(2, blend.Colors.Count);
    }

    [Fact]
    public void A_blended_gradient_is_opaque_and_sampled_at_six_keys_skipping_one_sixth()
    {
        var left = new Skin(_tags);
        // Both alpha keys are 0, so the alpha of 1 checked below can only come from the blend. The
        // white key lies between black keys at 0 and 2/6, where a sample would be needed to notice
        // it.
        left.SetGradient(Trail, new Gradient(
            [new ColorKey(Color.Black, 0f), new ColorKey(Color.White, 1f / 6f), new ColorKey(Color.Black, 2f / 6f), new ColorKey(Color.Black, 1f)],
            [new AlphaKey(0f, 0f), new AlphaKey(0f, 1f)]));

        var blend = Skin.Lerp(left, left, 0.5f).GetGradient(Trail);

        Assert.Equal(6, blend.ColorKeys.Count);
        // The white key at 1/6 is never sampled, so the blend stays black there.
        AssertClose(Color.Black, blend.Evaluate(1f / 6f));
        Assert.Equal(1f, blend.Evaluate(0.5f).A);
    }

    [Fact]
    public void Blending_into_the_same_skin_again_reuses_its_entries_and_gradients()
    {
        var left = Painted(_tags, Color.Black);
        var right = Painted(_tags, Color.White);
        var blend = new Skin("Blend");

        Skin.LerpInto(blend, left, right, 0.25f);
        var gradient = blend.GetGradient(Trail);
        var colors = blend.Colors;
        Skin.LerpInto(blend, left, right, 0.75f);

        // Whoever holds the gradient or the list from the first blend sees the second one through
        // the same object, and no new ones are created on each frame of a transition.
        Assert.Same(gradient, blend.GetGradient(Trail));
        Assert.Same(colors, blend.Colors);
        AssertClose(new Color(0.75f, 0.75f, 0.75f), blend.GetColor(Card));
        AssertClose(new Color(0.75f, 0.75f, 0.75f), gradient.Evaluate(0f));
    }

    [Fact]
    public void Updating_a_skin_after_a_tag_was_added_inserts_a_white_entry_and_keeps_the_rest()
    {
        var skin = Painted(_tags, Color.Red);
        var grown = SkinsTagManager.Create(["Card", "Mustard", "Ink", "Leaf"], ["Trail"]);

        skin.UpdateSkin(grown);

        // The new entry goes where the tag asset lists it, not at the end, so the skin's order
        // keeps matching the tags.
        Assert.Equal(["Card", "Mustard", "Ink", "Leaf"], skin.Colors.Select(c => c.SkinTag.Name));
        Assert.Equal(Color.White, skin.GetColor(new SkinTag("Mustard", SkinTag.SkinTagType.Color)));
        Assert.Equal(Color.Red, skin.GetColor(Ink));
    }

    [Fact]
    public void A_container_finds_a_missing_tag_at_the_first_place()
    {
        var colors = _tags.ColorSkinTagsContainer;

        // A missing tag gives 0, the place of the not-set tag, rather than -1. Callers cannot use
        // a negative result as the sign of absence.
        Assert.Equal(0, colors.FindIndex(new SkinTag("Nowhere", SkinTag.SkinTagType.Color)));
        Assert.Equal(2, colors.FindIndex(Ink));
        colors.Add(Ink, preventAdditionOfDuplicateTags: true);
        // The count is the not-set tag plus Card, Ink and Leaf; the second Ink was refused.
        Assert.Equal(4, colors.Count);
    }

    /// <summary>
    /// Compares to three decimals, since blending leaves small floating-point errors that exact
    /// equality would reject.
    /// </summary>
    internal static void AssertClose(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 3);
        Assert.Equal(expected.G, actual.G, 3);
        Assert.Equal(expected.B, actual.B, 3);
        Assert.Equal(expected.A, actual.A, 3);
    }
}
