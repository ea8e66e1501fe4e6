using System.Runtime.InteropServices;

namespace Varnello.Desktop;

/// <summary>Seconds since its creation. Unlike a stopwatch it goes on while the computer sleeps, and setting the date does not move it.</summary>
internal sealed partial class BootClock
{
    private const int LinuxBootTime = 7;
    private const int MacMonotonic = 6;

    private readonly double start = Read();

    public double Seconds => Read() - start;

    private static double Read()
    {
        if (OperatingSystem.IsWindows())
            return Environment.TickCount64 / 1e3;
        GetTime(OperatingSystem.IsLinux() ? LinuxBootTime : MacMonotonic, out var time);
        return time.Seconds + time.Nanoseconds / 1e9;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int GetTime(int clock, out Time time);

    private readonly record struct Time(nint Seconds, nint Nanoseconds);
}
