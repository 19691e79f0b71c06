/*
 * Keeps a transform's watchers in a singly linked list threaded through the watchers themselves,
 * newest first, which MarkDirty walks to notify them.
 */
namespace Skillet.Scenes;

public sealed partial class Transform
{
    /// <summary>Told of the first change after each read of the pose (see <see cref="TransformWatcher"/>).</summary>
    private TransformWatcher? _watchers;

    /// <summary>
    /// The watcher's one link allows membership of one list at a time; adding the current head
    /// again would link it to itself and make MarkDirty loop forever.
    /// </summary>
    internal void AddWatcher(TransformWatcher watcher)
    {
        watcher.NextWatcher = _watchers;
        _watchers = watcher;
    }

    internal void RemoveWatcher(TransformWatcher watcher)
    {
        if (_watchers == watcher)
        {
            _watchers = watcher.NextWatcher;
        }
        else
        {
            for (var previous = _watchers; previous is not null; previous = previous.NextWatcher)
            {
                if (previous.NextWatcher != watcher)
                    continue;
                previous.NextWatcher = watcher.NextWatcher;
                break;
            }
        }
        watcher.NextWatcher = null;
    }
}
