using System.Diagnostics;
using SkiaSharp;

namespace Varnello.Engine;

/// <summary>
/// Something that can be turned into pixels at any size. It keeps the renditions it has made, so that most
/// drawing is a plain copy.
/// </summary>
public abstract class Raster
{
    private const int LargestSide = 8192;

    /// <summary>A picture of so many pixels is decoded and shrunk in bands, on the picture threads and the caller.</summary>
    private const int BandedArea = 300 * 300;

    private const int Bands = PixelWorkers.Threads + 1;

    /// <summary>How far a rendition is stretched or shrunk in passing before a better one is made.</summary>
    private const float MostStretch = 1.3f,
        MostShrink = 2.5f;

    internal List<Rendition> Renditions { get; } = [];

    /// <summary>Renditions that other threads are making, until a draw takes them.</summary>
    private List<Preparation>? preparations;

    /// <summary>A rendition takes much of a frame to make, so it is worth keeping longer than most.</summary>
    protected internal bool IsCostly { get; protected set; }

    protected virtual bool IsOpaque => false;

    /// <summary>Drops every rendition.</summary>
    public void Release()
    {
        while (preparations is [.., var last])
            last.Drop();
        while (Renditions.Count > 0)
            Renditions[^1].Dispose();
    }

    public SKImage Exactly(SKSizeI pixels)
    {
        TakePrepared(pixels);
        foreach (var rendition in Renditions)
        {
            if (rendition.Pixels == pixels)
                return rendition.Use();
        }

        using var surface = NewSurface(pixels, IsOpaque);
        Render(surface.Canvas, pixels);
        return new Rendition(this, surface.Snapshot(), World.Current.Renditions).Use();
    }

    /// <summary>A rendition good enough for a size that is only passing, likely on the way to or from its size at rest.</summary>
    internal SKImage Roughly(Vector2 pixels, Vector2 atRest) =>
        Near(pixels, atRest)?.Use() ?? Exactly(RoughSize(pixels, atRest));

    /// <summary>
    /// Starts making a rendition on another thread, if this raster can be made there and has none of that size.
    /// Returns whether one of that size is on its way since this draw: started now, or earlier in the same draw for
    /// another graphic that shows this raster. One made quickly from pixels at hand does not count: it is drawn in the
    /// frame that asks for it, once the frame has painted what lies beneath.
    /// </summary>
    internal virtual bool Prepare(SKSizeI pixels, in Beforehand beforehand = default)
    {
        var cache = World.Current.Renditions;
        if (beforehand.Request != null && Preparing(pixels) is { } begun)
            beforehand.Request.WaitFor(begun);
        if (IsPreparing(pixels, since: cache.Drawing))
            return true;
        if (Has(pixels) || MakeElsewhere(pixels) is not { } made)
            return false;
        var work = cache.Workers.Start(made.Make, cancelled: made.Cancelled);
        var preparation = new Preparation(this, pixels, cache.Drawing, work, cache)
        {
            IsKept = beforehand.Kept,
            IsQuick = made.IsQuick,
        };
        (preparations ??= []).Add(preparation);
        cache.Track(preparation);
        beforehand.Request?.WaitFor(preparation);
        return !made.IsQuick;
    }

    /// <summary>Starts making what <see cref="Roughly"/> would draw, unless a rendition will do.</summary>
    internal virtual bool PrepareRoughly(Vector2 pixels, Vector2 atRest, in Beforehand beforehand = default) =>
        !HasNear(pixels, atRest) && Prepare(RoughSize(pixels, atRest), beforehand);

    /// <summary>Whether a rendition, made or being made, could be drawn at this size while it is passing.</summary>
    internal virtual bool HasNear(Vector2 pixels, Vector2 atRest)
    {
        if (preparations != null)
        {
            foreach (var preparation in preparations)
            {
                if (IsNear(preparation.Pixels, pixels, atRest))
                    return true;
            }
        }
        foreach (var rendition in Renditions)
        {
            if (IsNear(rendition.Pixels, pixels, atRest))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Work that makes the same pixels as <see cref="Render"/> on a fresh surface, and touches nothing but this
    /// raster's own data, so that it can run on any thread; null where only the main thread can make them.
    /// </summary>
    protected virtual Elsewhere? MakeElsewhere(SKSizeI pixels) => null;

    /// <summary>Takes what <see cref="MakeElsewhere"/> made, on the main thread, once its rendition is kept.</summary>
    protected virtual void Took(Made made) { }

    /// <summary>Whether a rendition of this size is made or being made.</summary>
    internal bool Has(SKSizeI pixels)
    {
        foreach (var rendition in Renditions)
        {
            if (rendition.Pixels == pixels)
                return true;
        }
        foreach (var preparation in preparations ?? [])
        {
            if (preparation.Pixels == pixels)
                return true;
        }
        return false;
    }

    /// <summary>The rendition of this size, if one is made or being made, waiting for it if need be.</summary>
    internal Rendition? MadeAt(SKSizeI pixels)
    {
        TakePrepared(pixels);
        foreach (var rendition in Renditions)
        {
            if (rendition.Pixels == pixels)
                return rendition;
        }
        return null;
    }

    /// <summary>The rendition of this size that another thread is making, if one is.</summary>
    private Preparation? Preparing(SKSizeI pixels)
    {
        foreach (var preparation in preparations ?? [])
        {
            if (preparation.Pixels == pixels)
                return preparation;
        }
        return null;
    }

    private bool IsPreparing(SKSizeI pixels, long since)
    {
        foreach (var preparation in preparations ?? [])
        {
            if (preparation.Pixels == pixels && preparation.Begun >= since && !preparation.IsQuick)
                return true;
        }
        return false;
    }

    // Chosen among those made and those being made alike, so that the choice does not depend on the other threads' speed.
    private Rendition? Near(Vector2 pixels, Vector2 atRest)
    {
        SKSizeI? best = null;
        foreach (var rendition in Renditions)
            Consider(rendition.Pixels);
        foreach (var preparation in preparations ?? [])
            Consider(preparation.Pixels);
        if (best is not { } chosen || IsTooLarge(chosen, pixels, atRest))
            return null;
        return MadeAt(chosen);

        void Consider(SKSizeI size)
        {
            if (
                Covers(new Vector2(size.Width, size.Height), pixels)
                && (best == null || Math.Abs(size.Width - pixels.X) < Math.Abs(best.Value.Width - pixels.X))
            )
                best = size;
        }
    }

    /// <summary>
    /// Waits for the rendition of this size, if another thread is making it, and keeps it. Those of other sizes are
    /// left to come: a picture shown at two sizes, such as one on a screen and in a pop-up opening over it, does not
    /// wait on one for the other.
    /// </summary>
    private void TakePrepared(SKSizeI pixels)
    {
        foreach (var preparation in preparations ?? [])
        {
            if (preparation.Pixels == pixels)
            {
                preparation.Take();
                return;
            }
        }
    }

    protected static SKSizeI RoughSize(Vector2 pixels, Vector2 atRest) =>
        WholePixels(Covers(atRest, pixels) ? atRest : pixels * MostStretch);

    private static bool IsNear(SKSizeI size, Vector2 pixels, Vector2 atRest) =>
        Covers(new Vector2(size.Width, size.Height), pixels) && !IsTooLarge(size, pixels, atRest);

    private static bool IsTooLarge(SKSizeI size, Vector2 pixels, Vector2 atRest) =>
        size.Width > MostShrink * Math.Max(pixels.X, atRest.X);

    protected internal static SKSizeI WholePixels(Vector2 size) =>
        new(Math.Clamp((int)(size.X + 0.501f), 1, LargestSide), Math.Clamp((int)(size.Y + 0.501f), 1, LargestSide));

    protected static SKSurface NewSurface(SKSizeI pixels, bool opaque) =>
        SKSurface.Create(
            new SKImageInfo(
                pixels.Width,
                pixels.Height,
                SKImageInfo.PlatformColorType,
                opaque ? SKAlphaType.Opaque : SKAlphaType.Premul
            )
        );

    /// <summary>Draws a part of an image over whole pixels of a canvas that <see cref="NewSurface"/> made.</summary>
    protected static void Stretch(SKImage image, SKRect from, SKCanvas canvas, SKRect to)
    {
        using var blitter = new Blitter();
        blitter.Aim(canvas.Surface);
        if (from.Size == to.Size || !TryStretch(blitter, image, from, to, (0, int.MaxValue)))
            canvas.DrawImage(image, from, to, Painter.Bilinear);
    }

    /// <summary>
    /// Stretches parts of an image over parts of a canvas that <see cref="NewSurface"/> made, as <see cref="Stretch"/>
    /// would each. The blitter paints each row alone, so a large canvas's rows are shared among the picture threads.
    /// </summary>
    private protected static void StretchInBands(
        SKImage image,
        ReadOnlySpan<(SKRect From, SKRect To)> parts,
        SKCanvas canvas,
        SKSizeI pixels,
        PixelWorkers workers
    )
    {
        var bands = BandsOf(pixels);
        var stretched = new List<(SKRect From, SKRect To)>();
        foreach (var (from, to) in parts)
        {
            if (bands == 1 || from.Size == to.Size || from.Width <= 0 || from.Height <= 0)
                Stretch(image, from, canvas, to);
            else
                stretched.Add((from, to));
        }
        if (stretched.Count == 0)
            return;

        var blitters = new Blitter[bands];
        bool painted;
        try
        {
            for (var band = 0; band < bands; band++)
                (blitters[band] = new Blitter()).Aim(canvas.Surface);
            painted = workers.Share(bands, band =>
            {
                var (rows, all) = (Band(band, bands, pixels.Height), true);
                foreach (var (from, to) in stretched)
                    all &= TryStretch(blitters[band], image, from, to, rows);
                return all;
            });
        }
        finally
        {
            foreach (var blitter in blitters)
                blitter?.Dispose();
        }
        // The blitter declines before it paints anything, and alike in every band.
        if (!painted)
        {
            foreach (var (from, to) in stretched)
                canvas.DrawImage(image, from, to, Painter.Bilinear);
        }
    }

    /// <summary>As many bands as there are threads to share them, for a picture large enough to be worth it.</summary>
    private protected static int BandsOf(SKSizeI pixels) => pixels.Width * pixels.Height >= BandedArea ? Bands : 1;

    private protected static (int Top, int Bottom) Band(int band, int bands, int height) =>
        (height * band / bands, height * (band + 1) / bands);

    /// <summary>
    /// Paints the rows of <paramref name="to"/> between two heights as <see cref="Stretch"/> would, with a blitter
    /// aimed at its canvas; false where the blitter cannot, and then it paints nothing. Rows are painted alone, so that
    /// threads can share a picture's rows.
    /// </summary>
    private protected static bool TryStretch(
        Blitter blitter,
        SKImage image,
        SKRect from,
        SKRect to,
        (int Top, int Bottom) rows
    )
    {
        if (from.Width <= 0 || from.Height <= 0)
            return false;
        var place =
            Matrix3x2.CreateTranslation(-from.Left, -from.Top)
            * Matrix3x2.CreateScale(to.Width / from.Width, to.Height / from.Height)
            * Matrix3x2.CreateTranslation(to.Left, to.Top);
        var clip = SKRectI.Round(to);
        var top = Math.Max(clip.Top, rows.Top);
        clip = new SKRectI(clip.Left, top, clip.Right, Math.Max(top, Math.Min(clip.Bottom, rows.Bottom)));
        return blitter.TryDraw(image, place, clip, Color.White, adds: false);
    }

    /// <summary>Paints the whole thing onto a clear canvas of the given size.</summary>
    protected abstract void Render(SKCanvas canvas, SKSizeI pixels);

    private static bool Covers(Vector2 size, Vector2 wanted) =>
        (size.X + 1) * MostStretch >= wanted.X && (size.Y + 1) * MostStretch >= wanted.Y;

    /// <summary>Pixels made on another thread, and what they were made from, which the raster may keep.</summary>
    protected internal readonly record struct Made(SKImage Pixels, SKImage? Source);

    /// <summary>Work for another thread, and what to do instead if it is called off before it begins.</summary>
    /// <param name="IsQuick">It makes the pixels from others at hand, which is no reason to wait a frame.</param>
    protected internal readonly record struct Elsewhere(
        Func<Made> Make,
        Action? Cancelled = null,
        bool IsQuick = false
    );

    /// <summary>A rendition that another thread is making.</summary>
    internal sealed class Preparation(
        Raster raster,
        SKSizeI pixels,
        long begun,
        PixelWorkers.Job<Made> work,
        RenditionCache cache
    )
    {
        public SKSizeI Pixels => pixels;

        /// <summary>
        /// It is for a graphic that something above hides, which may show only when that goes. Unlike one made ahead
        /// for a graphic that is faded out, it is kept as a rendition if it is not drawn soon.
        /// </summary>
        public bool IsKept { get; init; }

        /// <summary>It is made from pixels at hand, and is taken in the drawing that began it.</summary>
        public bool IsQuick { get; init; }

        /// <summary>The cache's drawing in which it began.</summary>
        public long Begun => begun;

        /// <summary>Waits until it is made, and leaves it to be taken.</summary>
        public void Wait() => work.Finish();

        /// <summary>Whether its pixels are made, or it was called off.</summary>
        public bool IsMade => work.IsDone;

        /// <summary>Keeps it as a rendition, waiting for it if need be. On the main thread.</summary>
        public void Take()
        {
            if (!work.IsDone && !IsQuick)
                cache.Awaited++;
            var made = Finish(waited: true);
            var rendition = new Rendition(raster, made.Pixels, cache);
            raster.Took(made);
            rendition.Use();
        }

        /// <summary>Lets go of it, made or not: it was not wanted after all.</summary>
        public void Drop()
        {
            if (work.TryCancel())
            {
                Forget();
                return;
            }
            Made made;
            try
            {
                made = Finish(waited: false);
            }
            catch (Exception)
            {
                // A picture that cannot be made says so when it is drawn, and this one no longer will be.
                return;
            }
            made.Pixels.Dispose();
            made.Source?.Dispose();
        }

        private void Forget()
        {
            raster.preparations!.Remove(this);
            cache.Forget(this);
        }

        private Made Finish(bool waited)
        {
            Forget();
            var start = Stopwatch.GetTimestamp();
            var made = work.Result;
            // Time spent doing parts of it alongside the thread that made it is work, not waiting.
            if (waited && !work.RanOnCaller)
                cache.Waited += Stopwatch.GetElapsedTime(start) - work.Helped;
            return made;
        }
    }
}
