namespace Skillet.Random;

/// <summary>
/// A snapshot of <see cref="GlobalRandom"/>: the four 32-bit words of its xoshiro128** state.
/// A plain value (serialisable as it stands); restoring it replays the same sequence of draws.
/// All four words zero is not a state the generator can be in.
/// </summary>
public readonly record struct RandomState(uint S0, uint S1, uint S2, uint S3);
