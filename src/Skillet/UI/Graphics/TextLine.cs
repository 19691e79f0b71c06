namespace Skillet.UI.Graphics;

/// <summary>One laid-out line of a label: where it lies in the label's text and its width in pixels.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);
