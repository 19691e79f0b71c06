using System.Numerics;
using Skillet.Mathematics;
using Skillet.Scenes;
using Skillet.Tweening;
using Skillet.UI.Graphics;

namespace Skillet.UI;

/// <summary>
/// Tween verbs on interface elements: <c>group.FadeTo(0f, 0.5f).SetEase(Ease.OutQuad)</c>,
/// <c>rect.AnchorPosTo(new Vector2(0, -200), 0.3f)</c>. Each is linked to the element's object
/// (killed when it is destroyed or deactivated) and targets the component, so
/// <see cref="KillTweens"/> finds it.
/// </summary>
public static class CanvasTweens
{
    /// <summary>Tweens a group's alpha.</summary>
    public static Tweener<float> FadeTo(this CanvasGroup group, float alpha, float duration) =>
        Own(group, group.Engine.Tweens.To(() => group.Alpha, value => group.Alpha = value, alpha, duration));

    /// <summary>Tweens the alpha of a graphic's colour.</summary>
    public static Tweener<float> FadeTo(this Graphic graphic, float alpha, float duration) =>
        Own(graphic, graphic.Engine.Tweens.To(() => graphic.Color.A, value => graphic.Color = graphic.Color with { A = value }, alpha, duration));

    public static Tweener<Color> ColorTo(this Graphic graphic, Color color, float duration) =>
        Own(graphic, graphic.Engine.Tweens.To(() => graphic.Color, value => graphic.Color = value, color, duration));

    public static Tweener<Vector2> AnchorPosTo(this RectTransform rect, Vector2 anchoredPosition, float duration) =>
        Own(rect, rect.Engine.Tweens.To(() => rect.AnchoredPosition, value => rect.AnchoredPosition = value, anchoredPosition, duration));

    public static Tweener<Vector2> SizeDeltaTo(this RectTransform rect, Vector2 sizeDelta, float duration) =>
        Own(rect, rect.Engine.Tweens.To(() => rect.SizeDelta, value => rect.SizeDelta = value, sizeDelta, duration));

    public static Tweener<float> FillTo(this Image image, float fillAmount, float duration) =>
        Own(image, image.Engine.Tweens.To(() => image.FillAmount, value => image.FillAmount = value, fillAmount, duration));

    /// <summary>Kills every tween these verbs made on the component; returns how many.</summary>
    public static int KillTweens(this Component component, bool complete = false) => component.Engine.Tweens.Kill(component, complete);

    private static T Own<T>(Component component, T tween) where T : Tween => tween.SetTarget(component).SetLink(component.SceneObject);
}
