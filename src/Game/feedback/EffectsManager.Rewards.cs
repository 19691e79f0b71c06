using System.Numerics;
using Brisklet.Effects;

public sealed partial class EffectsManager
{
    /// <summary>
    /// A burst of <paramref name="count"/> reward entities. A spawn point is a screen pixel (origin
    /// bottom-left) and becomes an offset from the screen's centre, the halves taken in whole pixels;
    /// without one the burst starts at the container's anchor.
    /// </summary>
    public void ShowRewardBurstScreenSpace(int count = 1, Vector2? spawnPoint = null, Vector2? destination = null, int templateIndex = -1)
    {
        var start = Vector2.Zero;
        if (spawnPoint is { } pixel)
            start = new Vector2(pixel.X - Engine.Screen.Width / 2, pixel.Y - Engine.Screen.Height / 2);
        ShowRewardBurst(PopUpSpace.Screen, start, count, destination, templateIndex);
    }

    /// <summary>A burst from a world point, seen through the main camera; without one from screen pixel (0, 0).</summary>
    public void ShowRewardBurstWorldSpace(int count = 1, Vector3? spawnPoint = null, Vector2? destination = null, int templateIndex = -1)
    {
        var screenPoint = Vector3.Zero;
        if (spawnPoint is { } world)
        {
            if (MainCamera is { } camera)
                screenPoint = camera.WorldToScreenPoint(world);
            else
                Engine.Log.Warning($"{nameof(EffectsManager)}: there is no main camera to see {world} through; the burst starts at pixel (0, 0).");
        }
        ShowRewardBurst(PopUpSpace.World, new Vector2(screenPoint.X, screenPoint.Y), count, destination, templateIndex);
    }

    private void ShowRewardBurst(PopUpSpace space, Vector2 spawnPoint, int count, Vector2? destination, int templateIndex)
    {
        var template = TryGetPopUpTemplate(templateIndex, rewardMachineOptions);
        if (template is null)
        {
            Engine.Log.Warning($"{nameof(EffectsManager)}: no reward entity template is set; the burst is not shown.");
            return;
        }
        _rewardMachine.ShowRewardBurst(space, template, spawnPoint, count, destination);
    }
}
