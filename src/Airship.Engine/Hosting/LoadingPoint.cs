namespace Airship.Engine.Hosting;

/// <summary>
/// A moment the player does not feel a pause: the start's last frame, while the first screen comes up. What the
/// start built (tables, screens, the ship, its pools) is long-lived; left young, it is copied by the first
/// collection that happens to fall in a level, a pause of milliseconds per megabyte in the middle of play. Two
/// full collections here move it to the oldest generation at once, and a collection in a level then copies only
/// what that level made.
/// </summary>
public static class LoadingPoint
{
    public static void Settle()
    {
        // the first collection ages the young objects by one generation, the second brings them to the oldest;
        // the second also gives the system back the pages the start's garbage filled, which a collector left to
        // itself keeps resident for the allocations it expects next (on this game's start, about 15 MB)
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
