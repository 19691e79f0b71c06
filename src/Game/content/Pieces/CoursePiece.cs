using Skillet.Scenes;

namespace PantryPanic.Content.Pieces;

/// <summary>Marks a course piece's object and says which piece it is.</summary>
public sealed class CoursePiece : Component
{
    public CoursePieceData? Data;
}
