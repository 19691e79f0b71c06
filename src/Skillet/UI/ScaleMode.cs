namespace Skillet.UI;

/// <summary>How a <see cref="CanvasScaler"/> turns canvas units into pixels.</summary>
public enum ScaleMode
{
    /// <summary>One canvas unit is <see cref="CanvasScaler.ConstantScaleFactor"/> pixels whatever the screen.</summary>
    ConstantPixelSize,

    /// <summary>The canvas is laid out for a reference resolution and scaled to the screen.</summary>
    ScaleWithScreenSize,
}
