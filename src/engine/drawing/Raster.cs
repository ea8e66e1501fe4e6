using SkiaSharp;

namespace Varnello.Engine;

/// <summary>
/// Something that can be turned into pixels at any size. It keeps the renditions it has made, so that most
/// drawing is a plain copy.
/// </summary>
public abstract class Raster
{
    private const int LargestSide = 8192;

    /// <summary>How far a rendition is stretched or shrunk in passing before a better one is made.</summary>
    private const float MostStretch = 1.3f,
        MostShrink = 2.5f;

    internal List<Rendition> Renditions { get; } = [];

    /// <summary>A rendition takes much of a frame to make, so it is worth keeping longer than most.</summary>
    protected internal bool IsCostly { get; protected set; }

    protected virtual bool IsOpaque => false;

    /// <summary>Drops every rendition.</summary>
    public void Release()
    {
        while (Renditions.Count > 0)
            Renditions[^1].Dispose();
    }

    public SKImage Exactly(SKSizeI pixels)
    {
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
    internal SKImage Roughly(Vector2 pixels, Vector2 atRest)
    {
        Rendition? best = null;
        foreach (var rendition in Renditions)
        {
            var size = new Vector2(rendition.Pixels.Width, rendition.Pixels.Height);
            if (
                Covers(size, pixels)
                && (best == null || Math.Abs(size.X - pixels.X) < Math.Abs(best.Pixels.Width - pixels.X))
            )
                best = rendition;
        }
        var tooLarge = best?.Pixels.Width > MostShrink * Math.Max(pixels.X, atRest.X);
        return best != null && !tooLarge
            ? best.Use()
            : Exactly(WholePixels(Covers(atRest, pixels) ? atRest : pixels * MostStretch));
    }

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
        var place =
            Matrix3x2.CreateTranslation(-from.Left, -from.Top)
            * Matrix3x2.CreateScale(to.Width / from.Width, to.Height / from.Height)
            * Matrix3x2.CreateTranslation(to.Left, to.Top);
        using var blitter = new Blitter();
        blitter.Aim(canvas.Surface);
        var isCopy = from.Size == to.Size;
        if (
            isCopy
            || from.Width <= 0
            || from.Height <= 0
            || !blitter.TryDraw(image, place, SKRectI.Round(to), Color.White, adds: false)
        )
            canvas.DrawImage(image, from, to, Painter.Bilinear);
    }

    /// <summary>Paints the whole thing onto a clear canvas of the given size.</summary>
    protected abstract void Render(SKCanvas canvas, SKSizeI pixels);

    private static bool Covers(Vector2 size, Vector2 wanted) =>
        (size.X + 1) * MostStretch >= wanted.X && (size.Y + 1) * MostStretch >= wanted.Y;
}
