namespace Brisklet.Core;

/// <summary>When a <see cref="CameraTarget"/> follows its target.</summary>
public enum CameraUpdateMethod
{
    /// <summary>After each frame.</summary>
    LateFrame = 0,

    /// <summary>Each physics step.</summary>
    PhysicsStep = 1,

    /// <summary>Each frame.</summary>
    EveryFrame = 2,
}
