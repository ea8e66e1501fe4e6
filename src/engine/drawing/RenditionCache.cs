using SkiaSharp;

namespace Varnello.Engine;

/// <summary>A raster's pixels at one size.</summary>
internal sealed class Rendition : IDisposable
{
    private readonly Raster raster;
    private readonly SKImage image;
    private readonly RenditionCache cache;
    private long lastUsed;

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

    public SKImage Use()
    {
        lastUsed = cache.Drawing;
        return image;
    }

    public void Dispose()
    {
        raster.Renditions.Remove(this);
        cache.Remove(this);
        image.Dispose();
    }
}

/// <summary>Holds a world's renditions to a budget, dropping those that were drawn longest ago.</summary>
internal sealed class RenditionCache
{
    private const int BudgetInScreens = 13;
    private const long LeastBudget = 16 << 20;

    private readonly HashSet<Rendition> all = [];
    private long bytes;

    /// <summary>Counts the frames that were drawn.</summary>
    public long Drawing { get; private set; }

    public void Add(Rendition rendition) => bytes += all.Add(rendition) ? rendition.Bytes : 0;

    public void Remove(Rendition rendition) => bytes -= all.Remove(rendition) ? rendition.Bytes : 0;

    public void Trim(Viewport viewport)
    {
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
        foreach (var rendition in all.ToArray())
            rendition.Dispose();
    }
}
