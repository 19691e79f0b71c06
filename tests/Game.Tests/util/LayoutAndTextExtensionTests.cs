/*
 * Checks the helpers for text, layer masks, colours, scene listing and rectangle layout. The text,
 * mask and colour tests call the extension directly on a value, while the scene and layout tests
 * build a small game first because they need live scene objects.
 */
using System.Numerics;
using Brisklet.Assistance;
using Game.Tests.Support;
using Skillet.Mathematics;
using Skillet.UI;

namespace Game.Tests.Util;

public sealed class LayoutAndTextExtensionTests
{
    /// <summary>
    /// A space goes before a capital only where none stands yet, and not at the start of the text.
    /// </summary>
    [Theory]
    [InlineData("MoveSpeed", "Move Speed")]
    [InlineData("Move Speed", "Move Speed")]
    [InlineData("ABC", "A B C")]
    [InlineData("", "")]
    public void A_display_value_spaces_out_capitals(string value, string shown) => Assert.Equal(shown, value.ToDisplayValue());

    [Fact]
    public void Text_extensions_do_what_their_names_say()
    {
        // A run of separators becomes a single replacement and a trailing one disappears.
        Assert.Equal("a+b", "a--b-".Replace(["-"], "+"));
        Assert.Equal("[Color] Enemy", "EnemyColor".ToTaggedDisplayValue("Color"));
        Assert.Equal("<color=FF800080>hot</color>", "hot".SetColor(new Color(1f, 0.5f, 0f, 0.5f)));
        Assert.Equal("Hello WORLD  X", "hello wORLD  x".ToTitleCaseUnmodified());
        // The digit is stripped before comparing, so this test leaves open whether the class name
        // keeps it.
        Assert.Equal("MyClass", "My Class(1)".ToValidClassName()!.Replace("1", ""));
        Assert.Equal("a.txt", "a/.txt".ToValidFileName());
    }

    [Theory]
    [InlineData(int.MinValue, 31, true)]
    [InlineData(int.MinValue, 30, false)]
    [InlineData(1 << 3, 3, true)]
    [InlineData(1 << 3, 4, false)]
    [InlineData(1 << 3, 35, true)]
    public void A_mask_holds_every_layer_the_last_one_included(int mask, int layer, bool contained) =>
        Assert.Equal(contained, mask.Contains(layer));

    [Fact]
    public void An_overlay_is_laid_over_with_the_over_operator()
    {
        var under = new Color(0f, 0f, 1f, 1f);

        Assert.Equal(new Color(0.5f, 0f, 0.5f, 1f), under.NormalBlend(new Color(1f, 0f, 0f, 0.5f)));
        // The combined alpha is 0.5 + 0.5 × 0.5 = 0.75, and red is its share of that, 0.5 / 0.75 =
        // 2/3. Two clear colours add up to zero alpha, where this division has no result, so that
        // case is asserted separately.
        var halfAndHalf = new Color(0f, 0f, 1f, 0.5f).NormalBlend(new Color(1f, 0f, 0f, 0.5f));
        Assert.Equal(0.75f, halfAndHalf.A, 5);
        Assert.Equal(2f / 3f, halfAndHalf.R, 5);
        Assert.Equal(Color.Clear, Color.Clear.NormalBlend(Color.Clear));
    }

    [Fact]
    public void Every_active_object_of_a_scene_is_listed_once()
    {
        var game = new TestGame();
        var scene = game.Engine.Scenes.CreateScene("Listed");
        var root = scene.CreateObject("Root");
        root.CreateChild("Child").CreateChild("Grandchild");
        root.CreateChild("Hidden").SetActive(false);
        scene.CreateObject("Second");

        // Parents come before their children, and a branch is finished before the next root. The
        // inactive child is left out.
        Assert.Equal(["Root", "Child", "Grandchild", "Second"], scene.GetAllSceneObjects().Select(o => o.Name));
    }

    [Fact]
    public void A_reset_on_a_stretch_keeps_the_engines_preset_and_pairs_the_pivot()
    {
        var game = new TestGame();
        var canvas = game.Engine.Scenes.CreateScene("Ui").CreateCanvas("Canvas");
        var rect = canvas.RectTransform.CreateChild("Bar");
        rect.AnchoredPosition = new Vector2(30f, 40f);

        rect.Reset(AnchorPreset.HorizontalStretchTop, setPivot: true, setPosition: true);

        Assert.Equal((new Vector2(0f, 1f), new Vector2(1f, 1f)), (rect.AnchorMin, rect.AnchorMax));
        Assert.Equal(RectTransformExtensions.PivotOf(RectTransformExtensions.PairedPivot(AnchorPreset.HorizontalStretchTop)), rect.Pivot);
        // The expected pivot is also written out, so the test doesn't depend solely on the
        // helper's own pairing.
        Assert.Equal(new Vector2(0.5f, 1f), rect.Pivot);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
        rect.SetPivot(PivotPreset.BottomRight);
        Assert.Equal(new Vector2(1f, 0f), rect.Pivot);
    }
}
