using Skillet.Rendering;

namespace PantryPanic.Content.Interface;

/// <summary>
/// The interface's typefaces, found on the machine at run time: the renderer's bold face for
/// everything, and a regular face for the quiet lines under the big ones (hints, best score, coins).
/// </summary>
public static class InterfaceFonts
{
    public static FontFace Regular { get; } = new("Regular sans", FontLocator.FindRegularSans());

    /// <summary>Gives the labels on and under <paramref name="rect"/> the regular face, through the scene's <see cref="ChangeFont"/>.</summary>
    public static void UseRegular(Skillet.UI.RectTransform rect)
    {
        var change = rect.SceneObject.AddComponent<ChangeFont>();
        change._font = Regular;
        change.ChangeFonts();
    }
}
