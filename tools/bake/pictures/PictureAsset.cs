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
        $"1 {typeof(SKSvg).Assembly.FullName} {typeof(SKBitmap).Assembly.FullName}";

    public static PictureAsset Bake(PictureSource source, string path, Cache cache)
    {
        SKBitmap? drawn = null;
        SKBitmap Drawn() => drawn ??= Rasterizer.Draw(source, source.Density);

        var full = cache.Get($"{Edition} full {source.Svg}", () => Encode(Drawn()));
        var light = cache.Get($"{Edition} light {source.Svg}", () => EncodeHalved(Drawn()));
        drawn?.Dispose();
        var measures = string.Join(' ', [source.Width, source.Height, .. source.Slice]);
        return new(source.Place, path, full, measures) { Light = light };
    }

    private static byte[] EncodeHalved(SKBitmap bitmap)
    {
        static int Half(int length) => length < SmallestHalved ? length : (length + 1) / 2;

        var size = bitmap.Info.WithSize(Half(bitmap.Width), Half(bitmap.Height));
        using var halved = bitmap.Resize(size, new SKSamplingOptions(SKFilterMode.Linear));
        return Encode(halved);
    }

    /// <summary>A large opaque picture is far smaller, and quicker to decode, as a JPEG.</summary>
    private static byte[] Encode(SKBitmap bitmap)
    {
        using var pixels = bitmap.PeekPixels();
        using var data =
            bitmap.Width * bitmap.Height >= LargeArea && pixels.ComputeIsOpaque()
                ? pixels.Encode(new SKJpegEncoderOptions(92, SKJpegEncoderDownsample.Downsample444, default))
                : pixels.Encode(SKPngEncoderOptions.Default);
        return data!.ToArray();
    }
}
