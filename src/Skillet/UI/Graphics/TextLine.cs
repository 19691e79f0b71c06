namespace Skillet.UI.Graphics;

/// <summary>One laid-out line of a label and its width in pixels.</summary>
public readonly record struct TextLine(string Text, float Width);
