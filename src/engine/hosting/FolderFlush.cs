using System.Runtime.InteropServices;

namespace Varnello.Engine;

/// <summary>Makes a file renamed into a folder keep its new name through a power cut.</summary>
public static partial class FolderFlush
{
    private const int ReadOnly = 0;

    /// <summary>
    /// Flushes the folder's names to the disk; false where the system cannot. Windows lets no ordinary program open a
    /// folder to flush it, so there a save stays as durable as the file system makes a rename by itself.
    /// </summary>
    public static bool Flush(string folder)
    {
        if (OperatingSystem.IsWindows())
            return false;
        var handle = Open(folder, ReadOnly);
        if (handle < 0)
            return false;
        try
        {
            return Sync(handle) == 0;
        }
        finally
        {
            Close(handle);
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int Sync(int handle);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int handle);
}
