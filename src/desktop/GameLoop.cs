using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Varnello.Desktop;

/// <summary>Runs the world in the window: at the display's pace while anything moves, slowly while nothing does, not at all while minimised.</summary>
internal sealed unsafe partial class GameLoop : IDisposable
{
    private const double RestAfter = 1;
    private const int RestingFrameMilliseconds = 50;
    private const double GiveBackEvery = 8;
    private const long SpareCollectorBytes = 16 << 20;
    private const long ResidentMark = 80L << 20;
    private const double LongGiveBack = 0.008;

    private readonly GameWindow window;
    private readonly World world;
    private readonly SoundDevice sound;
    private readonly PosixSignalRegistration[] signals;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double lastStep;
    private double lastActivity;
    private double nextFrame;
    private float refreshRate;
    private bool resized = true;
    private bool exposed;
    private bool minimised;
    private bool closing;
    private bool rested;
    private int collections;
    private double lastGiveBack;
    private double lastMemoryLook;
    private int givenBackWhileMoving;
    private double givenBackWhileMovingSeconds;

    public GameLoop(DesktopHost host, GameWindow window)
    {
        this.window = window;
        signals = Array.ConvertAll([PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP], signal =>
            PosixSignalRegistration.Create(signal, CloseOnSignal)
        );
        refreshRate = window.RefreshRate;
        world = new World(host, GameComponents.Create(), window.PixelSize.Width, window.PixelSize.Height);
        sound = new SoundDevice(world.Mixer, host);
    }

    private double Now => clock.Elapsed.TotalSeconds;

    public void Run()
    {
        Launcher.Start(world);
        if (world.Assets.Find<Sprite>("window_icon") is { } icon)
            window.SetIcon(icon.Raster.Exactly(new SKSizeI((int)icon.Size.X, (int)icon.Size.Y)));
        window.Show();
        Log.Message("The window is open.");
        lastStep = Now;
        try
        {
            while (!closing)
            {
                HandleEvents();
                if (minimised)
                    Sleep();
                else
                    RunFrame();
            }
        }
        finally
        {
            if (givenBackWhileMoving > 1)
                Log.Message(
                    $"Gave back memory between two frames {givenBackWhileMoving} times, in {givenBackWhileMovingSeconds * 1000:0.0} ms in all."
                );
            world.Quit();
        }
    }

    public void Dispose()
    {
        sound.Dispose();
        world.Dispose();
        Array.ForEach(signals, signal => signal.Dispose());
    }

    private void RunFrame()
    {
        var started = Now;
        if (resized)
        {
            var size = window.PixelSize;
            window.Renderer.Resize(size);
            world.Resize(size.Width, size.Height);
            (resized, exposed) = (false, true);
        }
        Step();
        window.SetTextInput(world.Input.WantsText);

        var draws = exposed || world.NeedsDrawing;
        if (draws)
        {
            window.Renderer.Present(world, everything: exposed);
            (exposed, lastActivity, rested) = (false, Now, false);
            GiveBackWhileMoving(started);
        }
        sound.Switch(true);

        if (world.IsLoading)
            return;
        if (Now - lastActivity > RestAfter)
            Rest();
        else
            AwaitNextFrame(draws && window.Renderer.WaitsForDisplay);
    }

    private void Step()
    {
        var now = Now;
        world.Step((float)(now - lastStep));
        lastStep = now;
    }

    private void AwaitNextFrame(bool waitedForDisplay)
    {
        var rate = Math.Min(world.TargetFrameRate > 0 ? world.TargetFrameRate : refreshRate, refreshRate);

        // Where the display sets the pace, wake early for it; this wait only guards against a driver that does not.
        var period = (waitedForDisplay && rate == refreshRate ? 0.75 : 1) / rate;
        var now = Now;
        nextFrame = Math.Max(nextFrame + period, now);
        SDL_DelayNS((ulong)((nextFrame - now) * 1e9));
    }

    /// <summary>Timers still run on a still screen, but coarsely. Any event ends the wait at once.</summary>
    private void Rest()
    {
        if (!rested)
        {
            GiveBackMemory();
            rested = true;
        }
        // The time spent waiting passes before the event does, or what the event starts would begin with a jump.
        if (SDL_WaitEventTimeout(null, RestingFrameMilliseconds))
            Step();
    }

    /// <summary>
    /// A screen that never stops moving never rests, so memory is also given back between two of its frames, right
    /// after one is shown: only when this frame took little of its time, when memory has grown well past what is in
    /// use, and not more often than every few seconds.
    /// </summary>
    private void GiveBackWhileMoving(double started)
    {
        var now = Now;
        if (now - lastGiveBack < GiveBackEvery || now - lastMemoryLook < 1 || world.IsLoading)
            return;
        if ((now - started) * refreshRate > 0.25)
            return;
        lastMemoryLook = now;
        var collector = GC.GetGCMemoryInfo();
        if (
            collector.TotalCommittedBytes - collector.HeapSizeBytes < SpareCollectorBytes
            && Environment.WorkingSet < ResidentMark
        )
            return;
        GiveBackMemory();
        NoteGiveBack(Now - now);
    }

    /// <summary>The log hears of the first time and of a slow one; the rest are summed when the window closes.</summary>
    private void NoteGiveBack(double took)
    {
        givenBackWhileMoving++;
        givenBackWhileMovingSeconds += took;
        if (givenBackWhileMoving == 1)
            Log.Message(
                $"Gave back memory between two frames in {took * 1000:0.0} ms; from now on only a slow time is told, and the sum when the window closes."
            );
        else if (took > LongGiveBack)
            Log.Message($"Giving back memory between two frames took {took * 1000:0.0} ms.");
    }

    /// <summary>
    /// Gives back what the last screen left once this one is still, when no frame waits for it: the collector's free
    /// space, if it has run since the last time, and the pages that freed pictures left in the native heaps.
    /// </summary>
    private void GiveBackMemory()
    {
        lastGiveBack = Now;
        if (GC.CollectionCount(0) != collections)
        {
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            collections = GC.CollectionCount(0);
        }
        NativeHeap.ReturnFreePages();
    }

    private void Sleep()
    {
        sound.Switch(false);
        if (!closing)
            SDL_WaitEvent(null);
        lastStep = Now;
    }

    private static void CloseOnSignal(PosixSignalContext signal)
    {
        signal.Cancel = true;
        var quit = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_QUIT };
        SDL_PushEvent(&quit);
    }
}
