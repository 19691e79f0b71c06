namespace Brisklet.Effects;

/// <summary>Where a pop-up's position is given: a world point seen through the main camera, or a point of the pop-up container.</summary>
public enum PopUpSpace
{
    World = 0,
    Screen = 1,
}
