using Skillet.UI;

namespace Skillet.Rendering;

/// <summary>Draws the engine's interface canvases over the 3D view (see <see cref="CanvasRenderer"/>).</summary>
public sealed class CanvasOverlay(Engine engine) : IScreenOverlay
{
    /// <summary>Adds the canvas overlay to the engine's render world once; later calls return the same one.</summary>
    public static CanvasOverlay Install(Engine engine)
    {
        var overlays = RenderWorld.Of(engine).Overlays;
        foreach (var overlay in overlays)
        {
            if (overlay is CanvasOverlay installed)
                return installed;
        }
        var canvasOverlay = new CanvasOverlay(engine);
        overlays.Add(canvasOverlay);
        return canvasOverlay;
    }

    public void Draw(ICanvasPainter painter) => CanvasRenderer.DrawAll(engine, painter);
}
