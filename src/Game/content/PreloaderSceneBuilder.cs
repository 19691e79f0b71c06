using Brisklet.Core;
using Skillet.Scenes;

namespace PantryPanic.Content;

/// <summary>The loading screen: the preloader that loads the main scene and later levels, and its animated dots.</summary>
public static class PreloaderSceneBuilder
{
    public static void Build(Scene scene)
    {
        var preloader = scene.CreateObject("Preloader").AddComponent<PreloaderManager>();
        preloader.minPreloadingTime = 0.5f;
        preloader.dotsUpdateInterval = 0.2f;
    }
}
