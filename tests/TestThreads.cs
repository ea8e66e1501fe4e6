using System.Runtime.CompilerServices;

namespace Varnello.Tests;

internal static class TestThreads
{
    /// <summary>
    /// A test at a manual clock holds its thread while it waits for a real request's answer, and that answer comes on
    /// the shared pool. With every pool thread so held, the pool would add the one it needs only slowly, and under load
    /// past the wait's grace.
    /// </summary>
    [ModuleInitializer]
    internal static void LeaveRoomForAnswers()
    {
        ThreadPool.GetMinThreads(out var workers, out var ports);
        ThreadPool.SetMinThreads(Math.Max(workers, 4 * Environment.ProcessorCount), ports);
    }
}
