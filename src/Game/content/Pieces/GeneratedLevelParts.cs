namespace PantryPanic.Content.Pieces;

/// <summary>What a generated level binds for its own components: its settings, player, course and fridge.</summary>
public sealed record GeneratedLevelParts(GameSettings Settings, PlayerComponents Player, LevelBehaviour Course, FinishBehaviour Finish);
