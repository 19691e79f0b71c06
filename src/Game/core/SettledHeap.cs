namespace Brisklet.Core;

/// <summary>
/// Collects the young generations in the frame a level has loaded, while the loading screen still
/// covers it: the level just built is promoted at once and the garbage of the level before goes,
/// so play starts with an empty nursery instead of meeting that collection in its first seconds.
/// </summary>
public static class SettledHeap
{
    public static void AfterLevelLoad()
    {
        GC.Collect(1, GCCollectionMode.Forced, blocking: true, compacting: false);
    }
}
