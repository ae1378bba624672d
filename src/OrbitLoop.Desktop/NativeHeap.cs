using System.Runtime.InteropServices;

namespace OrbitLoop.Desktop;

/// <summary>
/// The C heap's handling of large blocks. glibc raises its threshold for giving a block a mapping of its own
/// each time such a block is freed, so the next ones of that size come from the heap and stay resident once
/// freed: the fonts' bake buffers (megabytes each, freed once uploaded) would stay in the process for good.
/// A fixed threshold gives every large block its own mapping, returned to the system when it is freed.
/// </summary>
static partial class NativeHeap
{
    const int MmapThreshold = -3; // M_MMAP_THRESHOLD
    const int LargeBlock = 256 * 1024;

    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            mallopt(MmapThreshold, LargeBlock);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // another C library: its own policy stands
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);
}
