/*
 * Turns a picture's SVG into a bitmap of premultiplied RGBA pixels. Draw parses it, makes a blank
 * bitmap and paints it, going through a larger bitmap when the source has a bleed. The caller
 * disposes of the bitmap returned.
 */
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
        if (source.Bleed > 0)
        {
            // The SVG of such a source already spans the bleed on every side. With width 10, bleed
            // 2 and density 2 it is painted 28 pixels wide, and 20 are cut out from pixel 4 on.
            using var wider = Blank(
                (source.Width + 2 * source.Bleed) * density,
                (source.Height + 2 * source.Bleed) * density
            );
            Paint(wider, drawing, source.Width + 2 * source.Bleed, source.Height + 2 * source.Bleed);
            var edge = (int)MathF.Round(source.Bleed * density);
            using var all = wider.PeekPixels();
            using var part = all.ExtractSubset(SKRectI.Create(edge, edge, bitmap.Width, bitmap.Height))!;
            part.ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes);
        }
        else
            Paint(bitmap, drawing, source.Width, source.Height);
        return bitmap;
    }

    private static void Paint(SKBitmap bitmap, SKPicture drawing, float width, float height)
    {
        using var canvas = new SKCanvas(bitmap);
        // Scales by the rounded size, not the density, so the drawing just reaches the edges: 10.4
        // units on 10 pixels are drawn at about 0.96.
        canvas.Scale(bitmap.Width / width, bitmap.Height / height);
        canvas.DrawPicture(drawing);
    }

    public static SKBitmap Blank(float width, float height)
    {
        var bitmap = new SKBitmap(Pixels(width), Pixels(height), SKColorType.Rgba8888, SKAlphaType.Premul);
        bitmap.Erase(SKColors.Transparent);
        return bitmap;
    }

    /// <summary>
    /// At least one pixel, as 0.3 would round to an empty bitmap.
    /// </summary>
    private static int Pixels(float length) => Math.Max(1, (int)MathF.Round(length));

    private static SKPicture Parse(SKSvg svg, PictureSource source)
    {
        try
        {
            // Thrown inside the try so that it too is reported with the picture's place and name.
            return svg.FromSvg(source.Svg) ?? throw new FormatException("there is nothing to draw");
        }
        catch (Exception fault)
        {
            throw source.Place.Error($"'{source.Name}' cannot be drawn: {fault.Message}");
        }
    }
}
