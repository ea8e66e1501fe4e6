using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Varnello.Drive;

/// <summary>On Linux, the processor time of the calling thread, so that a busy machine is not counted against the game.</summary>
internal static class ThreadClock
{
    private const int ThreadProcessorTime = 3;

    public static double Milliseconds =>
        OperatingSystem.IsLinux() && clock_gettime(ThreadProcessorTime, out var time) == 0
            ? time.Seconds * 1e3 + time.Nanoseconds / 1e6
            : Stopwatch.GetElapsedTime(0).TotalMilliseconds;

    /// <summary>The thread's processor time, and the time that it waited for pictures that other threads decoded.</summary>
    public static double Busy(Driver game) => Milliseconds + game.World.PictureWait.TotalMilliseconds;

    [DllImport("libc")]
    private static extern int clock_gettime(int clock, out Reading time);

    private readonly record struct Reading(nint Seconds, nint Nanoseconds);
}
