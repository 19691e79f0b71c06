namespace Skillet.Tweening;

/// <summary>When a tween linked to a scene object dies with it. A linked tween never completes because of its object.</summary>
public enum LinkBehaviour
{
    /// <summary>Killed when the object is destroyed, or when it goes from active to inactive in the hierarchy.</summary>
    KillOnDeactivateOrDestroy,

    /// <summary>Killed only when the object is destroyed; it keeps running while the object is inactive.</summary>
    KillOnDestroy,
}
