/*
 * Draws the chosen SVG pictures at one zoom and lays them out in rows on a single PNG. Write reads
 * and rasterizes them into tiles. Draw has Arrange work out the corners and the total size first,
 * because the sheet's bitmap needs its size before anything can be painted, and then pairs tiles
 * with corners by position.
 */
using SkiaSharp;

namespace Varnello.Bake;

/// <summary>Pictures side by side with their names and sizes, for whoever is drawing them.</summary>
public sealed class ContactSheet(SKColor background, float zoom)
{
    private const int Gap = 16;
    private const int CaptionHeight = 24;
    private const int RowWidth = 1800;

    private sealed record Tile(string Caption, SKBitmap Picture);

    /// <summary>Writes a PNG of the pictures in these files and folders whose names contain <paramref name="only"/>.</summary>
    public void Write(IEnumerable<string> paths, string only, string target, Problems problems)
    {
        var reader = new SvgReader();
        var sources = problems.Convert(paths.SelectMany(SvgFiles), reader.Read).SelectMany(pictures => pictures);
        // The match is case-sensitive, and an empty text lets every name through. Captions give
        // canvas units, not zoomed pixels.
        var tiles = problems.Convert(sources.Where(source => source.Name.Contains(only)), source => new Tile(
            $"{source.Name} {source.Width}x{source.Height}",
            Rasterizer.Draw(source, zoom)
        ));
        using var sheet = Draw(tiles);
        using var png = sheet.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(target, png.ToArray());
    }

    private static IEnumerable<string> SvgFiles(string path) =>
        Directory.Exists(path)
            ? Directory
                .GetFiles(Path.GetFullPath(path), "*.svg", SearchOption.AllDirectories)
                .Where(file => !Path.GetFileName(file).StartsWith('_'))
                .Order(StringComparer.Ordinal)
            : [Path.GetFullPath(path)];

    /// <summary>
    /// The caller owns the bitmap returned and disposes of it.
    /// </summary>
    private SKBitmap Draw(List<Tile> tiles)
    {
        using var font = new SKFont(InterFonts.Bold, 14);
        using var ink = new SKPaint { Color = IsLight(background) ? SKColors.Black : SKColors.White };
        var (corners, size) = Arrange(tiles, font);
        var sheet = Rasterizer.Blank(size.Width, size.Height);
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(background);
        foreach (var (tile, corner) in tiles.Zip(corners))
        {
            // DrawText takes the baseline, so the font's size is added to bring the caption below
            // the corner.
            canvas.DrawText(tile.Caption, corner.X, corner.Y + font.Size, SKTextAlign.Left, font, ink);
            canvas.DrawBitmap(tile.Picture, corner.X, corner.Y + CaptionHeight, SKSamplingOptions.Default);
        }
        return sheet;
    }

    private static (List<SKPoint> Corners, SKSize Size) Arrange(List<Tile> tiles, SKFont font)
    {
        var corners = new List<SKPoint>();
        var next = new SKPoint(Gap, Gap);
        var size = new SKSize(Gap, Gap);
        foreach (var tile in tiles)
        {
            var width = Math.Max(tile.Picture.Width, MathF.Ceiling(font.MeasureText(tile.Caption)));
            // size.Height already lies below the tiles so far, so a new row starts there. Tiles
            // 1000 and 900 wide cannot share a row, as 1032 + 900 is over 1800. The first test
            // keeps an overwide tile from leaving an empty row before it.
            if (next.X > Gap && next.X + width > RowWidth)
                next = new(Gap, size.Height);
            corners.Add(next);
            next.X += width + Gap;
            size.Width = Math.Max(size.Width, next.X);
            size.Height = Math.Max(size.Height, next.Y + CaptionHeight + tile.Picture.Height + Gap);
        }
        return (corners, size);
    }

    /// <summary>
    /// The weights add up to 1, so the result runs from 0 to 255: pure green gives 153 and black
    /// ink, mid-grey 128 and white.
    /// </summary>
    private static bool IsLight(SKColor color) => 0.3 * color.Red + 0.6 * color.Green + 0.1 * color.Blue > 150;
}
