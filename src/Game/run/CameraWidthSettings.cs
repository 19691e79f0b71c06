using System.Numerics;

/// <summary>How the run's camera keeps its view on screens of any shape.</summary>
public sealed class CameraWidthSettings
{
    /// <summary>The reference screen size; its width ÷ height is the reference aspect.</summary>
    public Vector2 DefaultResolution = new(720f, 900f);

    /// <summary>0 keeps the reference width on every screen, 1 the reference height; values between blend.</summary>
    public float WidthOrHeight;

    /// <summary>The reference vertical field of view, in degrees.</summary>
    public float DefaultFov = 60f;

    /// <summary>When false, the fit is not applied.</summary>
    public bool IsUpdate = true;
}
