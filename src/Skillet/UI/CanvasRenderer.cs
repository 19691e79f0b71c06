namespace Skillet.UI;

/// <summary>Draws an engine's interface: the drawing stage calls it after the 3D scene.</summary>
public static class CanvasRenderer
{
    /// <summary>
    /// Lays out and draws every enabled canvas from the lowest sort order to the highest with
    /// <paramref name="painter"/>, which from now on also measures text for layout.
    /// </summary>
    public static void DrawAll(Engine engine, ICanvasPainter painter)
    {
        var set = CanvasSet.Of(engine);
        set.TextMeasurer = painter;
        var canvases = set.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            canvases[i].Layout();
            canvases[i].Draw(painter);
        }
    }
}
