/*
 * These tests step a canvas fixture frame by frame while tweens run on its elements, then read
 * back the tweened alpha and position. The first follows two tweens to their ends; the second
 * stops them early, one through its component and one by deactivating the object that owns it.
 */
using System.Numerics;
using Skillet.Tweening;
using Skillet.UI;
using Skillet.UI.Graphics;

namespace Skillet.Tests.UI;

public sealed class CanvasTweenTests
{
    private readonly CanvasFixture _ui = new();

    [Fact]
    public void A_group_fades_and_an_element_slides_over_their_durations()
    {
        var panel = _ui.Element("Panel", new RectF(0, 0, 100, 100));
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        group.FadeTo(0f, 0.5f).SetEase(Ease.Linear);
        panel.AnchorPosTo(new Vector2(0, 300), 0.5f).SetEase(Ease.Linear);

        // Both tweens are linear over 0.5 s, so halfway they read 0.5 alpha and 150 of 300 units.
        _ui.Step(15);
        Assert.Equal(0.5f, group.Alpha, 2);
        Assert.Equal(150f, panel.AnchoredPosition.Y, 0);

        _ui.Step(20);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(new Vector2(0, 300), panel.AnchoredPosition);
    }

    [Fact]
    public void Interface_tweens_stop_with_their_object_and_can_be_killed_by_component()
    {
        var panel = _ui.Element("Panel", new RectF(0, 0, 100, 100));
        var image = panel.SceneObject.AddComponent<Image>();
        image.FadeTo(0f, 1f);
        var slide = panel.AnchorPosTo(new Vector2(500, 0), 1f);

        _ui.Step(3);
        Assert.Equal(1, image.KillTweens());
        float alpha = image.Color.A;
        panel.SceneObject.SetActive(false);
        // Ninety frames outlast the 1 s slide, which would have reached 500 had it survived.
        _ui.Step(90);

        Assert.False(slide.IsActive);
        Assert.Equal(alpha, image.Color.A);
        Assert.True(panel.AnchoredPosition.X < 500f);
    }
}
