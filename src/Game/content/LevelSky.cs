using PantryPanic.Content.Art;
using Skillet.Rendering;
using Skillet.Scenes;

namespace PantryPanic.Content;

/// <summary>
/// Paints the level's sky behind the main camera, which lives in the main scene and so is not
/// reached when the level scene's own cameras are coloured. Applied whenever the level is enabled.
/// </summary>
public sealed class LevelSky : Component
{
    /// <summary>The level's biome index (any index wraps).</summary>
    public int _biome;

    protected override void OnEnable()
    {
        if (Camera.FindMain(Engine) is { } camera)
            camera.BackgroundColor = EnvironmentArt.Background(_biome);
    }
}
