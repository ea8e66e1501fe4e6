using SkiaSharp;
using Svg.Skia;

namespace Varnello.Bake;

/// <param name="Measures">Width, height and the four slice borders, in canvas units.</param>
public sealed record PictureAsset(Place Place, string Path, byte[] Bytes, string Measures)
    : BakedAsset(Place, Path, Bytes)
{
    private const int LargeArea = 200 * 200;
    private const int SmallestHalved = 16;

    /// <summary>Part of every cache key: raise the number when drawing or encoding changes.</summary>
    private static readonly string Edition =
        $"2 {typeof(SKSvg).Assembly.FullName} {typeof(SKBitmap).Assembly.FullName}";

    public static PictureAsset Bake(PictureSource source, string path, Cache cache)
    {
        SKBitmap? drawn = null;
        SKBitmap Drawn() => drawn ??= Rasterizer.Draw(source, source.Density);

        var exact = source.Lossless || source.Slice.Any(border => border > 0);
        var drawing = source.Bleed > 0 ? $"bleed {source.Bleed} {source.Svg}" : source.Svg;
        var full = cache.Get($"{Edition} full {drawing}", () => Encode(Drawn(), exact));
        var light = cache.Get($"{Edition} light {drawing}", () => EncodeHalved(Drawn(), exact));
        drawn?.Dispose();
        var measures = string.Join(' ', [source.Width, source.Height, .. source.Slice]);
        return new(source.Place, path, full, measures) { Light = light };
    }

    private static byte[] EncodeHalved(SKBitmap bitmap, bool exact)
    {
        static int Half(int length) => length < SmallestHalved ? length : (length + 1) / 2;

        var size = bitmap.Info.WithSize(Half(bitmap.Width), Half(bitmap.Height));
        using var halved = bitmap.Resize(size, new SKSamplingOptions(SKFilterMode.Linear));
        return Encode(halved, exact);
    }

    /// <summary>
    /// A large picture is far smaller as a JPEG or, with transparency, as a WebP. An exact one is a PNG: a sliced
    /// one, since stretching would draw the least flaw out into a streak, and one that asks to be, such as a deck's
    /// faces, all of which are decoded in the frame that first deals the deck: a PNG decodes three times as fast.
    /// </summary>
    private static byte[] Encode(SKBitmap bitmap, bool exact)
    {
        using var pixels = bitmap.PeekPixels();
        using var data =
            exact || bitmap.Width * bitmap.Height < LargeArea ? pixels.Encode(SKPngEncoderOptions.Default)
            : pixels.ComputeIsOpaque()
                ? pixels.Encode(new SKJpegEncoderOptions(92, SKJpegEncoderDownsample.Downsample444, default))
            : pixels.Encode(new SKWebpEncoderOptions(SKWebpEncoderCompression.Lossy, 96));
        return data!.ToArray();
    }
}
