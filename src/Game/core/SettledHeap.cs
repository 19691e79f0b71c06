using Skillet;

namespace Brisklet.Core;

/// <summary>
/// Collects the young generations once a level has loaded, while the loading screen still covers
/// it: the level just built is promoted at once and the garbage of the level before goes, so play
/// starts with an empty nursery instead of meeting that collection in its first seconds. The first
/// level of a process is settled by the loading screen in one of its waiting frames (it stays up for
/// its minimum time anyway), so the first load's frame does not pay for it; later levels in the
/// frame they loaded in.
/// </summary>
public static class SettledHeap
{
    /// <summary>Called in the frame a level loaded.</summary>
    public static void AfterLevelLoad(Engine engine)
    {
        if (!GameRootState.Of(engine).PauseInitialisationDueToPreloading)
            Collect();
    }

    public static void Collect() => GC.Collect(1, GCCollectionMode.Forced, blocking: true, compacting: false);
}
