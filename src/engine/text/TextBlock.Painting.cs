/*
 * Paints a laid-out TextBlock from a cache of glyph runs that are already placed in the block's
 * own coordinates. When the alignment or the bend changes, MakeRuns fills the cache anew: RunsOf
 * cuts the lines into runs and Place turns each into a Skia blob. The shadow is drawn first, then
 * the outline, then the fill, which covers the inner half of the outline's stroke. Colours,
 * outline and shadow are no part of the cache, so they can change from call to call without new
 * runs.
 */
using SkiaSharp;

namespace Varnello.Engine;

public sealed partial class TextBlock
{
    private Run[]? runs;
    /// <summary>
    /// Delegates compare by method and target, so passing a newly captured lambda each time
    /// rebuilds the runs at each Paint.
    /// </summary>
    private (float Align, Func<float, float>? Bend) runsMadeFor;

    /// <summary>Draws between (0, 0) and <see cref="Size"/>, y down; outline, shadow and bend reach beyond.</summary>
    /// <param name="align">Where shorter lines stand: 0 is left, 1 is right.</param>
    public void Paint(SKCanvas canvas, float align, in TextPaint paint)
    {
        if (runs is null || runsMadeFor != (align, paint.Bend))
            MakeRuns(align, paint.Bend);

        bool hasShadow = paint.Shadow != Vector2.Zero && paint.ShadowColor.Alpha > 0;
        bool hasOutline = paint.Outline > 0 && paint.OutlineColor.Alpha > 0;
        using var brush = new SKPaint();
        brush.IsAntialias = true;
        brush.StrokeJoin = SKStrokeJoin.Round;
        brush.StrokeCap = SKStrokeCap.Round;

        // A fading text fades as one picture, or its outline would show through its fill.
        byte opacity = (hasShadow || hasOutline) && paint.Color.Alpha > 0 ? paint.Color.Alpha : byte.MaxValue;
        // A fill with alpha 0 leaves opacity at 255, so an outline on its own is drawn without a
        // layer.
        if (opacity < byte.MaxValue)
        {
            brush.Color = SKColors.White.WithAlpha(opacity);
            canvas.SaveLayer(Reach(paint), brush);
        }

        // With an outline the shadow is stroked too, which makes it as thick as the text that
        // casts it.
        brush.Style = hasOutline ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill;
        brush.StrokeWidth = paint.Outline;
        if (hasShadow)
            DrawFlat(canvas, brush, Within(opacity, paint.ShadowColor), paint.Shadow);
        if (hasOutline)
            DrawFlat(canvas, brush, Within(opacity, paint.OutlineColor), Vector2.Zero);
        DrawFill(canvas, brush, Within(opacity, paint.Color), paint.BottomColor);

        if (opacity < byte.MaxValue)
            canvas.Restore();
    }

    /// <summary>
    /// Raises an alpha by what the layer will take away: at opacity 128 a shadow of 64 is drawn
    /// with 127 and fades back to about 64. The cap leaves shadow and outline no more opaque than
    /// the fill. Opacity is never 0 here, as Paint uses 255 in that case.
    /// </summary>
    private static SKColor Within(byte opacity, SKColor color) =>
        color.WithAlpha((byte)Math.Min(byte.MaxValue, color.Alpha * byte.MaxValue / opacity));

    /// <summary>
    /// The layer may be clipped to this rectangle, so it takes in the glyphs' own bounds, which
    /// include the bend.
    /// </summary>
    private SKRect Reach(in TextPaint paint)
    {
        var reach = SKRect.Create(Size.X, Size.Y);
        foreach (var run in runs!)
            reach.Union(run.Glyphs.Bounds);
        reach.Inflate(paint.Outline + Math.Abs(paint.Shadow.X), paint.Outline + Math.Abs(paint.Shadow.Y));
        return reach;
    }

    private void DrawFlat(SKCanvas canvas, SKPaint brush, SKColor color, Vector2 offset)
    {
        brush.Color = color;
        foreach (var run in runs!)
            canvas.DrawText(run.Glyphs, offset.X, offset.Y, brush);
    }

    private void DrawFill(SKCanvas canvas, SKPaint brush, SKColor color, SKColor? bottomColor)
    {
        brush.Style = SKPaintStyle.Fill;
        foreach (var run in runs!)
        {
            // A run with its own colour takes no gradient, and the null then clears the shader of
            // the run before.
            using var gradient = run.Color is null && bottomColor is { } bottom ? Gradient(run, color, bottom) : null;
            brush.Shader = gradient;
            brush.Color = run.Color is { } own ? own.WithAlpha((byte)(own.Alpha * color.Alpha / byte.MaxValue)) : color;
            canvas.DrawText(run.Glyphs, 0, 0, brush);
        }
    }

    /// <summary>
    /// Goes from the top of the capitals down to the baseline and clamps beyond. Both colours are
    /// made opaque because the brush's alpha already fades the shader.
    /// </summary>
    private SKShader Gradient(Run run, SKColor top, SKColor bottom) =>
        SKShader.CreateLinearGradient(
            new SKPoint(0, run.Baseline - CapitalHeight * FontSize),
            new SKPoint(0, run.Baseline),
            [top.WithAlpha(byte.MaxValue), bottom.WithAlpha(byte.MaxValue)],
            SKShaderTileMode.Clamp
        );

    private void MakeRuns(float align, Func<float, float>? bend)
    {
        foreach (var old in runs ?? [])
            old.Glyphs.Dispose();
        runs = [.. lines.SelectMany((line, row) => RunsOf(line, row, align, bend))];
        runsMadeFor = (align, bend);
    }

    private IEnumerable<Run> RunsOf(TextLine line, int row, float align, Func<float, float>? bend)
    {
        float pen = (Size.X - line.Width * FontSize) * align;
        // Centres the capitals in their line: at size 100 they reach from 23.65 down to the
        // baseline at 96.35, so their middle is at 60 of 120.
        float baseline = row * lineStep + (LineHeight + CapitalHeight) / 2 * FontSize;
        for (int start = line.Start, end; start < line.End; start = end)
        {
            var first = flow.Glyphs[start];
            var color = text.ColorAt(first.Character);
            bool Matches(Glyph glyph) => glyph.Face == first.Face && text.ColorAt(glyph.Character) == color;

            // A bent glyph is a run of its own, so that the gradient follows it.
            end = start + 1;
            while (bend is null && end < line.End && Matches(flow.Glyphs[end]))
                end++;

            // Must be worked out before Place moves pen on. The bend gets the middle of the glyph
            // as a share of the block's width, and the lower bound of 1 prevents a division by
            // zero.
            float y = baseline + (bend?.Invoke((pen + first.Advance * FontSize / 2) / Math.Max(Size.X, 1)) ?? 0);
            yield return new Run(Place(start, end, ref pen, y), color, y);
        }
    }

    /// <summary>
    /// Leaves pen after the last glyph, where the next run starts. There is at least one glyph to
    /// place, as an empty line makes no run.
    /// </summary>
    private SKTextBlob Place(int start, int end, ref float pen, float baseline)
    {
        using var font = new SKFont(flow.Glyphs[start].Face.Outlines, FontSize);
        font.Subpixel = true;
        font.Hinting = SKFontHinting.None;
        font.Edging = SKFontEdging.Antialias;
        font.BaselineSnap = false;

        var ids = new ushort[end - start];
        var places = new SKPoint[end - start];
        for (int i = 0; i < ids.Length; i++)
        {
            var glyph = flow.Glyphs[start + i];
            ids[i] = glyph.Id;
            places[i] = new SKPoint(pen + glyph.Offset.X * FontSize, baseline + glyph.Offset.Y * FontSize);
            pen += glyph.Advance * FontSize;
        }

        using var builder = new SKTextBlobBuilder();
        builder.AddPositionedRun(ids, font, places);
        return builder.Build()!;
    }

    /// <summary>Glyphs of one line that share a typeface and a colour.</summary>
    private readonly record struct Run(SKTextBlob Glyphs, SKColor? Color, float Baseline);
}
