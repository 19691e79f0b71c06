namespace PantryPanic.Content.Pieces;

/// <summary>A piece due at fixed piece numbers of a course instead of a chosen one: at <see cref="From"/>, then every <see cref="Repeat"/> pieces (0: only once).</summary>
public sealed record PieceSchedule(int From, int Repeat);
