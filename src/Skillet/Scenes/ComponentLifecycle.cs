namespace Skillet.Scenes;

/// <summary>
/// Where a component is in its life. Transitions only go forward:
/// Constructed → Awoken (first activation) → Started (first frame after) → Destroyed.
/// Enabled/disabled is separate and may flip any number of times while Awoken or Started.
/// </summary>
public enum ComponentLifecycle
{
    /// <summary>Added to an object that has never been active in the hierarchy.</summary>
    Constructed,

    /// <summary>Creation hook ran; first-frame hook still pending.</summary>
    Awoken,

    /// <summary>First-frame hook ran; per-frame hooks are called while enabled.</summary>
    Started,

    /// <summary>Destroy hook ran; the component is detached and must not be used.</summary>
    Destroyed,
}
