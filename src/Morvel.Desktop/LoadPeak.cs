using System.Runtime;

namespace Morvel.Desktop;

/// <summary>
/// After a scene has loaded, what its build and the synthesis left behind is given back at once: one full,
/// compacting collection that also compacts the large-object heap and returns its free space to the system.
/// The game allocates nothing while it plays, so nothing is collected later to do it.
/// </summary>
internal static class LoadPeak
{
    public static void Release()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
