using SkiaSharp;

namespace Varnello.Engine;

/// <summary>A picture asset. It stays encoded; its pixels are renditions, which are dropped when memory is short.</summary>
public sealed class Sprite : Asset
{
    public Sprite(byte[] encoded, Vector2 size, Edges borders = default)
    {
        (Size, Borders) = (size, borders);
        IsOpaque = encoded is [0xFF, 0xD8, ..]; // JPEG, which has no alpha
        Raster = new Encoded(encoded, IsOpaque, cuts: false);
        Middle = new Encoded(encoded, IsOpaque, cuts: true);
    }

    /// <summary>The natural size, in canvas units.</summary>
    public Vector2 Size { get; }

    /// <summary>The parts that keep their size when the picture is stretched.</summary>
    public Edges Borders { get; }

    public Raster Raster { get; }

    internal bool IsOpaque { get; }

    /// <summary>As much of the picture as has the proportions that it is drawn in.</summary>
    internal Raster Middle { get; }

    internal void Release()
    {
        Raster.Release();
        Middle.Release();
    }

    private sealed class Encoded(byte[] bytes, bool opaque, bool cuts) : Raster
    {
        /// <summary>
        /// A small picture, such as a card's, is wanted at many sizes; decoding it is most of what each costs. A larger
        /// one is kept decoded only while it is in use.
        /// </summary>
        private const int LargestKeptArea = 400 * 400;

        private Rendition? decoded;

        protected override bool IsOpaque => opaque;

        protected override void Render(SKCanvas canvas, SKSizeI pixels)
        {
            if (decoded != null && Renditions.Contains(decoded))
            {
                Shrink(decoded.Use(), canvas, pixels);
                return;
            }

            var image = Decode(pixels);
            Shrink(image, canvas, pixels);
            Keep(image, pixels);
        }

        // With a decoded copy at hand, making another size is quick enough for the main thread.
        protected override Func<Made>? MakeElsewhere(SKSizeI pixels) =>
            decoded != null && Renditions.Contains(decoded)
                ? null
                : () =>
                {
                    var image = Decode(pixels);
                    using var surface = NewSurface(pixels, opaque);
                    Shrink(image, surface.Canvas, pixels);
                    return new Made(surface.Snapshot(), image);
                };

        protected override void Took(Made made) => Keep(made.Source!, made.Pixels.Info.Size);

        private void Keep(SKImage image, SKSizeI pixels)
        {
            IsCostly = image.Width * image.Height > LargestKeptArea;
            if ((decoded != null && Renditions.Contains(decoded)) || opaque || cuts || image.Info.Size == pixels)
            {
                image.Dispose();
                return;
            }
            var cache = World.Current.Renditions;
            (decoded = new Rendition(this, image, cache) { IsSpare = true }).Use();
            if (IsCostly)
                cache.KeepBriefly(decoded);
        }

        // Bilinear sampling skips pixels beyond a halving, so a larger step is taken in halves.
        private void Shrink(SKImage image, SKCanvas canvas, SKSizeI pixels)
        {
            var part = cuts ? SKRect.Create(image.Info.Size).AspectFit(pixels) : image.Info.Rect;
            var step = new SKSizeI(
                Math.Max(pixels.Width, ((int)part.Width + 1) / 2),
                Math.Max(pixels.Height, ((int)part.Height + 1) / 2)
            );
            if (step == pixels)
            {
                Stretch(image, part, canvas, SKRect.Create(pixels));
                return;
            }

            using var surface = NewSurface(step, opaque);
            Stretch(image, part, surface.Canvas, SKRect.Create(step));
            using var halved = surface.Snapshot();
            Shrink(halved, canvas, pixels);
        }

        // A JPEG can be decoded at eighths of its size, for a fraction of the time and memory.
        private SKImage Decode(SKSizeI wanted)
        {
            using var data = SKData.CreateCopy(bytes);
            using var codec = SKCodec.Create(data) ?? throw new InvalidDataException("A picture cannot be decoded.");
            var share = Math.Max((float)wanted.Width / codec.Info.Width, (float)wanted.Height / codec.Info.Height);
            var size = opaque ? codec.GetScaledDimensions(Math.Min(1, MathF.Ceiling(share * 8) / 8)) : codec.Info.Size;
            var info = new SKImageInfo(
                size.Width,
                size.Height,
                SKImageInfo.PlatformColorType,
                opaque ? SKAlphaType.Opaque : SKAlphaType.Premul
            );
            using var bitmap = SKBitmap.Decode(codec, info)
                ?? throw new InvalidDataException("A picture cannot be decoded.");
            bitmap.SetImmutable();
            return SKImage.FromBitmap(bitmap);
        }
    }
}
