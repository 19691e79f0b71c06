namespace PantryPanic.Content.Pieces;

/// <summary>Where a course piece goes in a generated course.</summary>
public enum PieceRole
{
    /// <summary>One of the pieces chosen between the start and the finish.</summary>
    Course,

    /// <summary>The first piece of every generated course: where the rider sets off.</summary>
    Start,

    /// <summary>The last piece of every generated course: it carries the fridge.</summary>
    Finish,
}
