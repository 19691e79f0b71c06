using Skillet.UI;

namespace Skillet.Rendering;

/// <summary>Something drawn over the 3D view with a painter, after every object: the interface canvas.</summary>
public interface IScreenOverlay
{
    void Draw(ICanvasPainter painter);
}
