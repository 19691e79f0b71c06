using Skillet.Rendering;

namespace Skillet.UI;

/// <summary>The engine's interface canvases as one screen overlay: the drawing stage paints them after the 3D view.</summary>
public sealed class CanvasOverlay(Engine engine) : IScreenOverlay
{
    public void Draw(ICanvasPainter painter) => CanvasRenderer.DrawAll(engine, painter);
}
