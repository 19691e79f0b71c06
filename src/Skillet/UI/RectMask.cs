using Skillet.Scenes;

namespace Skillet.UI;

/// <summary>Clips the drawing and the pointer hits of an element's descendants to the element's rectangle.</summary>
public sealed class RectMask : Component;
