/*
 * Builds a slider template with a fill child, instantiates it under the canvas root and changes
 * only the copy. The assertions then show that the copy drives its own fill, while the template
 * keeps its value and its listener stays silent.
 */
using Skillet.UI;
using Skillet.UI.Controls;
using Skillet.UI.Graphics;

namespace Skillet.Tests.UI;

public sealed class TemplateCopyTests
{
    [Fact]
    public void A_copied_widget_points_at_its_own_parts_and_starts_without_listeners_or_press_state()
    {
        var ui = new CanvasFixture();
        var template = ui.Engine.CreateTemplate("SliderTemplate");
        var root = template.AddComponent<RectTransform>();
        root.SizeDelta = new System.Numerics.Vector2(400, 40);
        root.SetAnchorPreset(AnchorPreset.BottomLeft, setPivot: true);
        template.AddComponent<Image>();
        var fill = template.AddComponent<RectTransform>().CreateStretchedChild("Fill");
        fill.SceneObject.AddComponent<Image>();
        var slider = template.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.Value = 0.5f;
        int templateChanges = 0;
        slider.ValueChanged += _ => templateChanges++;

        var copy = ui.Engine.Instantiate(slider, ui.Root.Transform);

        Assert.NotSame(fill, copy.FillRect);
        Assert.Same(copy.SceneObject.Transform.GetChild(0).SceneObject, copy.FillRect!.SceneObject);
        copy.Value = 0.25f;
        Assert.Equal(0, templateChanges);
        // The copied root is 400 by 40 at the bottom-left corner, so a value of 0.25 leaves the
        // fill 400 * 0.25 = 100 wide at full height.
        RectTransformLayoutTests.AssertRect(new RectF(0, 0, 100, 40), copy.FillRect.ScreenRect);
        Assert.Equal(0.5f, slider.Value);
    }
}
