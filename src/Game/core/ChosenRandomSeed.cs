namespace Brisklet.Core;

/// <summary>
/// A seed chosen for the whole run, from the command line. When the engine's services hold one,
/// the level system seeds the global generator with it instead of its fixed
/// <see cref="LevelSystem.randomSeed"/>, so two runs with the same seed play the same game and
/// runs with different seeds throw different ingredients, baskets and enemy moves.
/// </summary>
public sealed record ChosenRandomSeed(int Seed);
