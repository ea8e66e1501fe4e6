using System.Runtime.InteropServices;

namespace Varnello.Desktop;

/// <summary>
/// On Windows the game is a windowed program, which no console opens beside. Started from a console, it writes its
/// usage, version and reasons for not starting there all the same.
/// </summary>
internal static partial class WindowsConsole
{
    private const int ParentProcess = -1;

    public static void UseParents()
    {
        if (OperatingSystem.IsWindows())
            AttachConsole(ParentProcess);
    }

    [LibraryImport("kernel32")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
