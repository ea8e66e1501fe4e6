using SkiaSharp;
using Svg.Skia;

namespace Varnello.Bake;

public static class Rasterizer
{
    /// <summary>Draws the picture at <paramref name="density"/> pixels to the unit.</summary>
    public static SKBitmap Draw(PictureSource source, float density)
    {
        using var svg = new SKSvg();
        svg.Settings.TypefaceProviders = [new InterFonts()];
        var drawing = Parse(svg, source);
        var bitmap = Blank(source.Width * density, source.Height * density);
        using var canvas = new SKCanvas(bitmap);
        canvas.Scale(bitmap.Width / source.Width, bitmap.Height / source.Height);
        canvas.DrawPicture(drawing);
        return bitmap;
    }

    public static SKBitmap Blank(float width, float height)
    {
        var bitmap = new SKBitmap(Pixels(width), Pixels(height), SKColorType.Rgba8888, SKAlphaType.Premul);
        bitmap.Erase(SKColors.Transparent);
        return bitmap;
    }

    private static int Pixels(float length) => Math.Max(1, (int)MathF.Round(length));

    private static SKPicture Parse(SKSvg svg, PictureSource source)
    {
        try
        {
            return svg.FromSvg(source.Svg) ?? throw new FormatException("there is nothing to draw");
        }
        catch (Exception fault)
        {
            throw source.Place.Error($"'{source.Name}' cannot be drawn: {fault.Message}");
        }
    }
}
