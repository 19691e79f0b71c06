namespace Skillet.Scenes;

/// <summary>
/// Told when a transform it watches, or one of that transform's ancestors, changes after its pose was
/// last read: the first change since a read, not every one. Physics bodies watch their objects this way,
/// so a step looks only at bodies that are awake or were moved.
/// </summary>
internal abstract class TransformWatcher
{
    /// <summary>The next watcher of the same transform.</summary>
    internal TransformWatcher? NextWatcher;

    internal abstract void TransformChanged();
}
