/*
 * Checks how a GameSettingsProvider publishes its settings when its object becomes active. The
 * helper fills the provider in while it is inactive, and the tests then compare the engine-wide
 * static lookup with the provider's own explicit one.
 */
using Brisklet.Core;
using Game.Tests.Support;

namespace Game.Tests.Core;

public sealed class GameSettingsProviderTests
{
    /// <summary>
    /// A settings kind that is not given to a provider here, so asking for it must yield null.
    /// </summary>
    private sealed class OtherSettings : GameSettingsBase<OtherSettings>;

    private readonly TestGame _game = new();

    private GameSettingsProvider AddProvider(GameSettingsWrapper? settings)
    {
        var sceneObject = _game.Engine.Scenes.CreateScene("Test").CreateObject("Provider");
        // Kept inactive until the settings are assigned; otherwise the provider would wake with an
        // empty field and publish nothing.
        sceneObject.SetActive(false);
        var provider = sceneObject.AddComponent<GameSettingsProvider>();
        provider.settings = settings;
        sceneObject.SetActive(true);
        return provider;
    }

    [Fact]
    public void At_creation_the_settings_hold_themselves_and_become_the_shared_settings()
    {
        var settings = new GameSettingsWrapper();

        var provider = AddProvider(settings);

        // The settings' own property must refer back to the same object after the provider has
        // started.
        Assert.Same(settings, settings.SettingsProperty!.Value);
        Assert.Same(settings, GameSettingsProvider.GetSettings<GameSettingsWrapper>(_game.Engine));
        Assert.Same(settings, provider.GetSettingsExplicit<GameSettingsWrapper>());
    }

    [Fact]
    public void Asking_for_a_kind_the_settings_are_not_yields_none()
    {
        var provider = AddProvider(new GameSettingsWrapper());

        Assert.Null(GameSettingsProvider.GetSettings<OtherSettings>(_game.Engine));
        Assert.Null(provider.GetSettingsExplicit<OtherSettings>());
    }

    [Fact]
    public void A_provider_without_settings_clears_the_shared_settings()
    {
        AddProvider(new GameSettingsWrapper());

        // The later provider on the same engine wins even with null settings, so the first one's
        // settings must no longer be found.
        AddProvider(null);

        Assert.Null(GameSettingsProvider.GetSettings<GameSettingsWrapper>(_game.Engine));
    }
}
