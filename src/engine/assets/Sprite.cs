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

    /// <summary>The picture stretched by its borders to each size and border scale that pictures show it at now.</summary>
    internal Dictionary<(Vector2 Size, float BorderScale), Raster> Slices { get; } = [];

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

        /// <summary>How many pixels beyond a part drawn bilinear sampling may read, with room to spare.</summary>
        private const int SamplingReach = 2;

        /// <summary>What skipping a row of a JPEG costs, against decoding it: its data is read, but never turned into pixels.</summary>
        private const double Skipping = 1 / 3.0;

        private Rendition? decoded;

        protected override bool IsOpaque => opaque;

        protected override void Render(SKCanvas canvas, SKSizeI pixels)
        {
            if (decoded != null && Renditions.Contains(decoded))
            {
                var whole = decoded.Use();
                Shrink(whole, whole.Info.Rect, canvas, pixels, World.Current.Renditions.Workers);
                return;
            }

            var workers = World.Current.Renditions.Workers;
            var (image, part) = Decode(pixels, workers);
            Shrink(image, part, canvas, pixels, workers);
            Keep(image, pixels);
        }

        // With a decoded copy at hand, making another size is quick enough for the main thread.
        protected override Elsewhere? MakeElsewhere(SKSizeI pixels)
        {
            if (decoded != null && Renditions.Contains(decoded))
                return null;
            var workers = World.Current.Renditions.Workers;
            return new(() =>
            {
                var (image, part) = Decode(pixels, workers);
                using var surface = NewSurface(pixels, opaque);
                Shrink(image, part, surface.Canvas, pixels, workers);
                return new Made(surface.Snapshot(), image);
            });
        }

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
        private void Shrink(SKImage image, SKRect part, SKCanvas canvas, SKSizeI pixels, PixelWorkers workers)
        {
            var step = new SKSizeI(
                Math.Max(pixels.Width, ((int)part.Width + 1) / 2),
                Math.Max(pixels.Height, ((int)part.Height + 1) / 2)
            );
            if (step == pixels)
            {
                StretchInBands(image, [(part, SKRect.Create(pixels))], canvas, pixels, workers);
                return;
            }

            using var surface = NewSurface(step, opaque);
            StretchInBands(image, [(part, SKRect.Create(step))], surface.Canvas, step, workers);
            using var halved = surface.Snapshot();
            Shrink(halved, Part(halved.Info.Size, pixels), canvas, pixels, workers);
        }

        private SKRect Part(SKSizeI size, SKSizeI pixels) =>
            cuts ? SKRect.Create(size).AspectFit(pixels) : SKRect.Create(size);

        /// <summary>Decodes the picture at about the size wanted, and says which part of it is drawn.</summary>
        /// <remarks>
        /// A JPEG can be decoded at eighths of its size, for a fraction of the time and memory. One that is cut to the
        /// proportions it is drawn in, such as a table's backdrop in a tall window, is decoded only as far as the part
        /// drawn and the pixels around it that sampling reaches. A large one is decoded in bands of rows at once, one
        /// on each picture thread: a band's decoder skips the rows above it, which costs a fraction of decoding them.
        /// </remarks>
        private (SKImage Image, SKRect Part) Decode(SKSizeI wanted, PixelWorkers workers)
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
            var part = Part(size, wanted);
            var needed = SKRectI.Intersect(
                SKRectI.Create(size),
                new SKRectI(
                    (int)MathF.Floor(part.Left) - SamplingReach,
                    (int)MathF.Floor(part.Top) - SamplingReach,
                    (int)MathF.Ceiling(part.Right) + SamplingReach,
                    (int)MathF.Ceiling(part.Bottom) + SamplingReach
                )
            );
            var inRows = opaque && (needed.Size != size || BandsOf(needed.Size) > 1);
            using var bitmap = (
                inRows
                    ? DecodeRows(info, needed, workers) ?? SKBitmap.Decode(codec, info)
                    : SKBitmap.Decode(codec, info)
            ) ?? throw new InvalidDataException("A picture cannot be decoded.");
            if (bitmap.Info.Size != size)
                part.Offset(-needed.Left, -needed.Top);
            bitmap.SetImmutable();
            return (SKImage.FromBitmap(bitmap), part);
        }

        /// <summary>
        /// Decodes only some columns and rows, in bands: the rows above a band are skipped, and those below never read.
        /// Null where the picture cannot be decoded a row at a time.
        /// </summary>
        private SKBitmap? DecodeRows(SKImageInfo info, SKRectI part, PixelWorkers workers)
        {
            var bitmap = new SKBitmap(info.WithSize(part.Width, part.Height));
            var bands = BandsOf(part.Size);
            if (workers.Share(bands, band => DecodeBand(info, part, bitmap, SkippingBand(band, bands, part.Height))))
                return bitmap;
            bitmap.Dispose();
            return null;
        }

        /// <summary>
        /// The rows of one band, so that each band takes about as long as the others: a band lower down has more rows
        /// to skip, and so fewer of its own. With four bands, the first has 42 % of the rows and the last 12 %.
        /// </summary>
        private static (int Top, int Bottom) SkippingBand(int band, int bands, int height)
        {
            // Each band costs what the one above it does, less what skipping the rows of that one adds: their rows
            // shrink by a constant factor.
            var shrink = 1 - Skipping;
            int Edge(int index) =>
                (int)Math.Round(height * (1 - Math.Pow(shrink, index)) / (1 - Math.Pow(shrink, bands)));
            return (Edge(band), band == bands - 1 ? height : Edge(band + 1));
        }

        private bool DecodeBand(SKImageInfo info, SKRectI part, SKBitmap into, (int Top, int Bottom) rows)
        {
            using var data = SKData.CreateCopy(bytes);
            using var codec = SKCodec.Create(data);
            var columns = new SKCodecOptions(new SKRectI(part.Left, 0, part.Right, info.Height));
            var count = rows.Bottom - rows.Top;
            return codec != null
                && codec.StartScanlineDecode(info, columns) == SKCodecResult.Success
                && codec.SkipScanlines(part.Top + rows.Top)
                && codec.GetScanlines(into.GetPixels() + rows.Top * into.RowBytes, count, into.RowBytes) == count;
        }
    }
}
