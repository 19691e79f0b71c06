using System.Numerics;

/// <summary>
/// How a text pop-up moves, scales, fades and how long it lives. Distances are canvas units, times
/// seconds of game (scaled) time. The ranges a designer may use are noted on each value.
/// </summary>
public sealed class TextPopUpSettings
{
    /// <summary>Added to the pop-up's position (x, y in canvas units) when it is shown.</summary>
    public Vector3 _localOffset = Vector3.Zero;

    public bool applyMoveUp = true;

    /// <summary>Rise distance, −2000 to 2000.</summary>
    public float UpDistance = 500f;

    /// <summary>Rise time, 0 to 60.</summary>
    public float MoveUpDuration = 2f;

    public ScaleType scaleType = ScaleType.Punch;

    /// <summary>Punch strength on all three axes, −1 to 1.</summary>
    public float PunchScaleFactor = 0.1f;

    /// <summary>Final uniform scale of the linear animation, 0 to 10.</summary>
    public float LinearScaleFactor = 1.5f;

    /// <summary>Length of either scale animation, at least 0.</summary>
    public float ScaleDuration = 1f;

    public int PunchVibrationsCount = 6;

    public bool applyFade = true;

    /// <summary>At least 0; longer than the lifetime, the fade is cut short by the destruction.</summary>
    public float FadeDuration = 2.25f;

    /// <summary>Lifetime, at least 0.</summary>
    public float DestroyAfterSeconds = 2.5f;

    public enum ScaleType
    {
        None = 0,
        Linear = 1,
        Punch = 2,
    }
}
