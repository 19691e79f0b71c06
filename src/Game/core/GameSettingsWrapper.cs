namespace Brisklet.Core;

/// <summary>The settings asset the provider holds; once initialised, its property holds the asset itself.</summary>
public sealed class GameSettingsWrapper : GameSettingsBase<GameSettingsWrapper>;
