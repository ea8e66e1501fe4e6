namespace Varnello.Drive;

/// <summary>What a stretch of frames cost, each stepped and drawn as the CPU renderer would.</summary>
public sealed class FrameSample
{
    private readonly double[] milliseconds;

    public FrameSample(Driver game, double seconds)
    {
        milliseconds = new double[(int)(seconds * Driver.FrameRate)];
        game.Draw();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < milliseconds.Length; i++)
        {
            var start = ThreadClock.Milliseconds;
            if (game.Frame().Draw())
                FramesDrawn++;
            milliseconds[i] = ThreadClock.Milliseconds - start;
        }
        BytesPerFrame = (double)(GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / milliseconds.Length;
        Array.Sort(milliseconds);
    }

    public int FramesDrawn { get; }

    public double BytesPerFrame { get; }

    /// <summary>The milliseconds that this many frames in a hundred stayed within.</summary>
    public double Percentile(int percent) => milliseconds[(milliseconds.Length - 1) * percent / 100];
}
