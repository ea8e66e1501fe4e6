namespace Varnello.Drive;

/// <summary>What a stretch of frames cost, each stepped and drawn as the CPU renderer would.</summary>
public sealed class FrameSample
{
    private readonly List<double> milliseconds = [];

    public FrameSample(Driver game, double seconds)
        : this(game, () => game.Wait(seconds)) { }

    /// <param name="play">Runs the frames, in any way.</param>
    public FrameSample(Driver game, Action play)
    {
        var (start, allocatedBefore, allocated) = (0.0, 0L, 0L);
        game.Draw();
        var keepsWindow = game.KeepsWindow;
        game.KeepsWindow = false;
        game.Stepping += Begin;
        game.Stepped += End;
        play();
        game.Stepping -= Begin;
        game.Stepped -= End;
        game.KeepsWindow = keepsWindow;
        BytesPerFrame = (double)allocated / milliseconds.Count;
        milliseconds.Sort();

        void Begin() => (start, allocatedBefore) = (ThreadClock.Busy(game), GC.GetAllocatedBytesForCurrentThread());

        void End()
        {
            if (game.Draw())
                FramesDrawn++;
            allocated += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            milliseconds.Add(ThreadClock.Busy(game) - start);
        }
    }

    public int FramesDrawn { get; private set; }

    public double BytesPerFrame { get; }

    /// <summary>The milliseconds that this many frames in a hundred stayed within.</summary>
    public double Percentile(int percent) => milliseconds.ElementAtOrDefault((milliseconds.Count - 1) * percent / 100);
}
