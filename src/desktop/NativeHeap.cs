using System.Runtime.InteropServices;

namespace Varnello.Desktop;

internal static unsafe class NativeHeap
{
    private const int MapThreshold = -3;

    /// <summary>
    /// Left alone, Linux's allocator learns to keep large blocks for itself once they are freed, and a tenth of the
    /// game's memory is then the holes that decoded pictures left.
    /// </summary>
    public static void ReturnLargeBlocks()
    {
        if (
            OperatingSystem.IsLinux()
            && NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "mallopt", out var set)
        )
            ((delegate* unmanaged<int, int, int>)set)(MapThreshold, 256 << 10);
    }

    /// <summary>Gives back the free pages in the middle of each thread's heap, which Linux's allocator otherwise keeps.</summary>
    public static void ReturnFreePages()
    {
        if (
            OperatingSystem.IsLinux()
            && NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "malloc_trim", out var trim)
        )
            ((delegate* unmanaged<nuint, int>)trim)(0);
    }
}
