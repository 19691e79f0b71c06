using Skillet.Scenes;
using Skillet.UI;

/// <summary>
/// The aim marker of the run: a rectangle on the interface canvas that the aim moves over the point
/// the player is aiming at. The marker's following behaviour belongs to the aim; the interface
/// authors the marker and its canvas here.
/// </summary>
public sealed class AimPanel : Component
{
    /// <summary>The on-screen marker.</summary>
    public RectTransform? _aimTransform;

    /// <summary>Follow rate of the marker, per second.</summary>
    public float _moveSpeed = 3f;

    public Canvas? _canvas;
}
