using Skillet;
using Skillet.Scenes;

namespace Brisklet.Core;

/// <summary>Hands out the framework settings asset; the last provider created in a game wins that game's slot.</summary>
public sealed class GameSettingsProvider : Component
{
    internal GameSettingsWrapper? settings;

    /// <summary>The value in the last provider's settings in <paramref name="engine"/>, viewed as <typeparamref name="T"/>; null when it is not one.</summary>
    public static T? GetSettings<T>(Engine engine) where T : class => GameRootState.Of(engine).StaticSettings?.SettingsProperty?.Value as T;

    /// <summary>This provider's own settings viewed as <typeparamref name="T"/>; null when they are not one.</summary>
    public T? GetSettingsExplicit<T>() where T : class => settings as T;

    protected override void Awake()
    {
        settings?.Init(settings);
        GameRootState.Of(Engine).StaticSettings = settings;
    }
}
