using SkiaSharp;

namespace Varnello.Engine;

public enum Fit
{
    /// <summary>Fills the rectangle; a sliced sprite keeps its borders.</summary>
    Stretch,

    /// <summary>As large as fits inside the rectangle, in proportion.</summary>
    Contain,

    /// <summary>As small as covers the rectangle, in proportion; the rest is cut off.</summary>
    Cover,
}

/// <summary>Shows a sprite; with none, nothing. In a template the sprite is <c>src</c>.</summary>
public class Picture : Graphic
{
    private SlicedRaster? sliced;

    public Sprite? Sprite
    {
        get;
        set => Change(ref field, value);
    }

    public Fit Fit
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Scales a sliced sprite's borders, for a smaller or larger version of the same shape.</summary>
    public float BorderScale
    {
        get;
        set => Change(ref field, value);
    } = 1;

    protected internal override Vector2? NaturalSize => Sprite?.Size;

    protected internal override bool IsOpaque => Sprite is { IsOpaque: true };

    protected internal override Rect Bounds
    {
        get
        {
            var rect = Node.Rect;
            if (Sprite == null || Fit != Fit.Contain)
                return Sprite == null ? default : rect;
            var ratio = rect.Size / Sprite.Size;
            return Rect.Around(rect.Center, Sprite.Size * Math.Min(ratio.X, ratio.Y));
        }
    }

    protected internal override void Paint(Painter painter)
    {
        var bounds = Bounds;
        painter.Draw(RasterFor(bounds), bounds, Color);
    }

    internal override bool PreparesAhead => Sprite != null;

    internal override bool Prepare(Painter painter)
    {
        if (Sprite == null)
            return false;
        var bounds = Bounds;
        return painter.Prepare(RasterFor(bounds), bounds);
    }

    private Raster RasterFor(Rect bounds)
    {
        if (Sprite!.Borders == default || Fit != Fit.Stretch)
            return Fit == Fit.Cover ? Sprite.Middle : Sprite.Raster;
        if (sliced == null || sliced.Shape != (Sprite, bounds.Size, BorderScale))
        {
            sliced?.LetGo();
            sliced = SlicedRaster.Of((Sprite, bounds.Size, BorderScale));
        }
        return sliced;
    }

    protected override void OnDestroy()
    {
        sliced?.LetGo();
        sliced = null;
    }

    /// <summary>
    /// A sprite's slices put together at one size. Pictures of that size share it, such as a row of like buttons, or
    /// a screen's bar and the bar of the same screen opening anew over it, so that it is put together once for all.
    /// </summary>
    private sealed class SlicedRaster((Sprite Sprite, Vector2 Size, float BorderScale) shape) : Raster
    {
        private int users;

        public (Sprite Sprite, Vector2 Size, float BorderScale) Shape => shape;

        public static SlicedRaster Of((Sprite Sprite, Vector2 Size, float BorderScale) shape)
        {
            var key = (shape.Size, shape.BorderScale);
            if (shape.Sprite.Slices.GetValueOrDefault(key) is not SlicedRaster shared)
                shape.Sprite.Slices[key] = shared = new SlicedRaster(shape);
            shared.users++;
            return shared;
        }

        /// <summary>One picture no longer shows it; once none does, its renditions go.</summary>
        public void LetGo()
        {
            if (--users > 0)
                return;
            var key = (shape.Size, shape.BorderScale);
            if (shape.Sprite.Slices.GetValueOrDefault(key) == this)
                shape.Sprite.Slices.Remove(key);
            Release();
        }

        // Decoding the sprite is what takes long, and is worth waiting a frame for. Once it is decoded, the slices are
        // put together on another thread while the frame paints what lies beneath, and drawn in that same frame.
        internal override bool Prepare(SKSizeI pixels, in Beforehand beforehand = default) =>
            !Has(pixels)
            && (shape.Sprite.Raster.Prepare(SpritePixels(pixels), beforehand) || base.Prepare(pixels, beforehand));

        // Put together from the sprite's rendition, which may be made or being made already, such as one prepared
        // for a pop-up before it swells in.
        internal override bool HasNear(Vector2 pixels, Vector2 atRest) =>
            base.HasNear(pixels, atRest) || shape.Sprite.Raster.Has(SpritePixels(RoughSize(pixels, atRest)));

        internal override bool PrepareRoughly(Vector2 pixels, Vector2 atRest, in Beforehand beforehand = default) =>
            !base.HasNear(pixels, atRest) && Prepare(RoughSize(pixels, atRest), beforehand);

        protected override void Render(SKCanvas canvas, SKSizeI pixels) =>
            Join(
                shape.Sprite,
                shape.Sprite.Raster.Exactly(SpritePixels(pixels)),
                canvas,
                pixels,
                World.Current.Renditions.Workers
            );

        protected override Elsewhere? MakeElsewhere(SKSizeI pixels)
        {
            if (shape.Sprite.Raster.MadeAt(SpritePixels(pixels)) is not { } made)
                return null;
            var (sprite, image, workers) = (shape.Sprite, made.Lend(), World.Current.Renditions.Workers);
            return new(
                () =>
                {
                    try
                    {
                        using var surface = NewSurface(pixels, opaque: false);
                        Join(sprite, image, surface.Canvas, pixels, workers);
                        return new Made(surface.Snapshot(), null);
                    }
                    finally
                    {
                        made.GiveBack();
                    }
                },
                made.GiveBack,
                IsQuick: true
            );
        }

        /// <summary>Stretches the sprite's middle and edges over the pixels, and copies its corners. On any thread.</summary>
        private static void Join(Sprite sprite, SKImage image, SKCanvas canvas, SKSizeI pixels, PixelWorkers workers)
        {
            var borders = sprite.Borders;
            var factor = new Vector2(image.Width, image.Height) / sprite.Size;
            var (left, right) = (MathF.Floor(borders.Left * factor.X), MathF.Floor(borders.Right * factor.X));
            var (top, bottom) = (MathF.Floor(borders.Top * factor.Y), MathF.Floor(borders.Bottom * factor.Y));

            ReadOnlySpan<float> fromX = [0, left, image.Width - right, image.Width];
            ReadOnlySpan<float> fromY = [0, top, image.Height - bottom, image.Height];
            ReadOnlySpan<float> toX = [0, left, pixels.Width - right, pixels.Width];
            ReadOnlySpan<float> toY = [0, top, pixels.Height - bottom, pixels.Height];
            Span<(SKRect From, SKRect To)> parts = stackalloc (SKRect, SKRect)[9];
            for (var y = 0; y < 3; y++)
            for (var x = 0; x < 3; x++)
            {
                parts[y * 3 + x] = (
                    new SKRect(fromX[x], fromY[y], fromX[x + 1], fromY[y + 1]),
                    new SKRect(toX[x], toY[y], toX[x + 1], toY[y + 1])
                );
            }
            StretchInBands(image, parts, canvas, pixels, workers);
        }

        // Where the borders do not fit they shrink alike on both axes, so that corners stay round.
        private SKSizeI SpritePixels(SKSizeI pixels)
        {
            var (sprite, size, borderScale) = shape;
            var room = size / Vector2.Max(sprite.Borders.Total, Vector2.One);
            var scale = Math.Min(borderScale, Math.Min(room.X, room.Y));
            return WholePixels(sprite.Size * scale * new Vector2(pixels.Width, pixels.Height) / size);
        }
    }
}
