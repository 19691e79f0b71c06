using Skillet.Scenes;

namespace Brisklet.Core;

/// <summary>Hands out the framework settings asset; the last provider created wins the static slot.</summary>
public sealed class GameSettingsProvider : Component
{
    private static GameSettingsWrapper? staticSettings;

    internal GameSettingsWrapper? settings;

    /// <summary>The value in the last provider's settings, viewed as <typeparamref name="T"/>; null when it is not one.</summary>
    public static T? GetSettings<T>() where T : class => staticSettings?.SettingsProperty?.Value as T;

    /// <summary>This provider's own settings viewed as <typeparamref name="T"/>; null when they are not one.</summary>
    public T? GetSettingsExplicit<T>() where T : class => settings as T;

    protected override void Awake()
    {
        settings?.Init(settings);
        staticSettings = settings;
    }
}
