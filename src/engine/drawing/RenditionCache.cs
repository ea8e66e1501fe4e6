using SkiaSharp;

namespace Varnello.Engine;

/// <summary>A raster's pixels at one size.</summary>
internal sealed class Rendition : IDisposable
{
    private readonly Raster raster;
    private readonly SKImage image;
    private readonly RenditionCache cache;
    private long lastUsed;

    /// <summary>The rendition's own hold on its pixels, and one for each thread that has borrowed them.</summary>
    private int holds = 1;
    private bool disposed;

    public Rendition(Raster raster, SKImage image, RenditionCache cache)
    {
        (this.raster, this.image, this.cache) = (raster, image, cache);
        Pixels = new SKSizeI(image.Width, image.Height);
        raster.Renditions.Add(this);
        cache.Add(this);
    }

    public SKSizeI Pixels { get; }
    public long Bytes => 4L * Pixels.Width * Pixels.Height;

    /// <summary>It is kept only to make other sizes from, and so is let go sooner than one that is shown.</summary>
    public bool IsSpare { get; init; }

    /// <summary>How long it has gone unused, weighed by how little it would be missed.</summary>
    public long Staleness =>
        (cache.Drawing - lastUsed)
        * (
            IsSpare ? 64
            : raster.IsCostly ? 1
            : 4
        );

    /// <summary>The draw in which it was last used.</summary>
    public long LastUsed => lastUsed;

    public SKImage Use()
    {
        lastUsed = cache.Drawing;
        return image;
    }

    /// <summary>
    /// Lends the pixels to work on another thread, which gives them back with <see cref="GiveBack"/>. They stay until
    /// then, even if the rendition is let go meanwhile.
    /// </summary>
    public SKImage Lend()
    {
        Interlocked.Increment(ref holds);
        return Use();
    }

    public void GiveBack() => Release();

    public void Dispose()
    {
        raster.Renditions.Remove(this);
        cache.Remove(this);
        if (!disposed)
        {
            disposed = true;
            Release();
        }
    }

    private void Release()
    {
        if (Interlocked.Decrement(ref holds) == 0)
            image.Dispose();
    }
}

/// <summary>Holds a world's renditions to a budget, dropping those that were drawn longest ago.</summary>
internal sealed class RenditionCache
{
    private const int BudgetInScreens = 13;
    private const long LeastBudget = 16 << 20;

    /// <summary>
    /// Pixels made ahead that no draw took within so many draws are kept as a rendition where they are to be kept, and
    /// let go otherwise.
    /// </summary>
    private const int PreparedDraws = 30;

    /// <summary>A large spare is let go once it has not been used for so many draws.</summary>
    private const int LargeSpareDraws = 180;

    private readonly HashSet<Rendition> all = [];
    private readonly List<Raster.Preparation> preparing = [];
    private readonly List<Rendition> largeSpares = [];
    private const int StillFramesToRest = 30;

    private PixelWorkers? workers;
    private int stillFrames;
    private long bytes;

    /// <summary>
    /// The cache's clock: how many times the screen was drawn. It goes on neither in a frame that is not drawn nor for a
    /// camera's texture, so a rendition is judged by how long it went unused while the screen changed.
    /// </summary>
    public long Drawing { get; private set; }

    /// <summary>How long drawing has waited, in all, for renditions that other threads were still making.</summary>
    public TimeSpan Waited { get; set; }

    /// <summary>
    /// How many renditions drawing has waited for, in all, because other threads were still making them; not those put
    /// together quickly from pixels at hand, which are drawn in the frame that asks for them.
    /// </summary>
    public long Awaited { get; set; }

    /// <summary>The threads that make renditions ahead, started when first needed.</summary>
    public PixelWorkers Workers => workers ??= new();

    public void Track(Raster.Preparation preparation) => preparing.Add(preparation);

    public void Forget(Raster.Preparation preparation) => preparing.Remove(preparation);

    /// <summary>Waits until every rendition that other threads are making is made.</summary>
    public void Finish()
    {
        foreach (var preparation in preparing)
            preparation.Wait();
    }

    public void Add(Rendition rendition) => bytes += all.Add(rendition) ? rendition.Bytes : 0;

    public void Remove(Rendition rendition) => bytes -= all.Remove(rendition) ? rendition.Bytes : 0;

    /// <summary>
    /// Keeps a large spare only while its picture is in use, such as one shown at a second size as a screen opens:
    /// it would be slow to decode again, but takes much memory.
    /// </summary>
    public void KeepBriefly(Rendition spare) => largeSpares.Add(spare);

    /// <summary>
    /// Counts the frames in which nothing changed on the screen, and lets go of the large spares once half a second of
    /// them has passed, so that a still screen holds no more than it shows.
    /// </summary>
    public void Step(bool still)
    {
        stillFrames = still ? stillFrames + 1 : 0;
        if (stillFrames != StillFramesToRest)
            return;
        foreach (var spare in largeSpares)
        {
            if (all.Contains(spare))
                spare.Dispose();
        }
        largeSpares.Clear();
    }

    public void Trim(Viewport viewport)
    {
        for (var i = preparing.Count - 1; i >= 0; i--)
        {
            if (preparing[i].Begun >= Drawing - PreparedDraws)
                continue;
            if (preparing[i].IsKept)
                preparing[i].Take();
            else
                preparing[i].Drop();
        }
        for (var i = largeSpares.Count - 1; i >= 0; i--)
        {
            var spare = largeSpares[i];
            if (!all.Contains(spare) || spare.LastUsed < Drawing - LargeSpareDraws)
            {
                largeSpares.RemoveAt(i);
                if (all.Contains(spare))
                    spare.Dispose();
            }
        }

        var budget = Math.Max(LeastBudget, 4L * viewport.Width * viewport.Height * BudgetInScreens);
        if (bytes > budget)
        {
            foreach (var rendition in all.Where(each => each.Staleness > 0).OrderByDescending(each => each.Staleness))
            {
                if (bytes > budget * 0.95)
                    rendition.Dispose();
            }
        }
        Drawing++;
    }

    public void Clear()
    {
        while (preparing is [.., var last])
            last.Drop();
        workers?.Dispose();
        workers = null;
        foreach (var rendition in all.ToArray())
            rendition.Dispose();
    }
}
