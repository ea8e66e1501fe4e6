using SkiaSharp;

namespace Varnello.Engine;

/// <summary>A picture asset. It stays encoded; only renditions at the sizes it is shown at are kept as pixels.</summary>
public sealed class Sprite : Asset
{
    public Sprite(byte[] encoded, Vector2 size, Edges borders = default)
    {
        (Size, Borders) = (size, borders);
        IsOpaque = encoded is [0xFF, 0xD8, ..]; // JPEG, which has no alpha
        Raster = new Encoded(encoded, IsOpaque);
    }

    /// <summary>The natural size, in canvas units.</summary>
    public Vector2 Size { get; }

    /// <summary>The parts that keep their size when the picture is stretched.</summary>
    public Edges Borders { get; }

    public Raster Raster { get; }

    internal bool IsOpaque { get; }

    private sealed class Encoded(byte[] bytes, bool opaque) : Raster
    {
        protected override bool IsOpaque => opaque;

        protected override void Render(SKCanvas canvas, SKSizeI pixels)
        {
            var image = Decode(pixels);

            // Bilinear sampling skips pixels beyond a halving, so a larger step is taken in halves.
            while (image.Width > 2 * pixels.Width || image.Height > 2 * pixels.Height)
            {
                var half = new SKSizeI(
                    Math.Max(pixels.Width, (image.Width + 1) / 2),
                    Math.Max(pixels.Height, (image.Height + 1) / 2)
                );
                using var surface = NewSurface(half, opaque);
                Resample(image, surface.Canvas, half);
                image = surface.Snapshot();
            }
            Resample(image, canvas, pixels);
        }

        private static void Resample(SKImage image, SKCanvas canvas, SKSizeI pixels)
        {
            using (image)
                canvas.DrawImage(image, SKRect.Create(pixels.Width, pixels.Height), Painter.Bilinear);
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
