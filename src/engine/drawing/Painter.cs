using SkiaSharp;

namespace Varnello.Engine;

/// <summary>What a graphic paints with: it knows where the graphic lies, how faded it is and its material.</summary>
public sealed class Painter : IDisposable
{
    private readonly SKPaint paint = new();
    private readonly Dictionary<(SKColor Tint, bool Grey), SKColorFilter> filters = [];
    private Graphic graphic = null!;
    private Seen seen = null!;
    private Beforehand beforehand;
    private Matrix3x2 toDevice;
    private float alpha;
    private float restingScale;
    private bool ahead;
    private int saveCount;

    public static SKSamplingOptions Bilinear => new(SKFilterMode.Linear);

    public SKCanvas Canvas { get; private set; } = null!;

    /// <summary>Whether the graphic is as large as it was in the last frame, rather than on its way to another size.</summary>
    internal bool IsResting => seen.Drawn.IsAtRest;

    /// <summary>Whether what the graphic lies in is faded, such as a screen that fades in or out.</summary>
    public bool IsFaded => alpha < 1;

    /// <summary>Neither turned nor mirrored.</summary>
    public bool IsUpright =>
        toDevice is { M11: > 0, M22: < 0 } && Math.Abs(toDevice.M12) + Math.Abs(toDevice.M21) < 1e-4f;

    internal Blitter Blitter { get; } = new();

    /// <summary>A graphic was drawn roughly while it may be at rest, so the next frame should draw it again.</summary>
    internal bool WantsAnotherDraw { get; set; }

    /// <summary>Puts the canvas into the node's space, y up, and returns a fresh paint in a colour.</summary>
    public SKPaint Begin(Color color)
    {
        SetUpPaint(Color.White, color.A);
        paint.Color = color.ToSkia().WithAlpha(paint.Color.Alpha);
        paint.IsAntialias = true;
        Canvas.SetMatrix(toDevice.ToSkia());
        return paint;
    }

    /// <summary>Draws a raster over a rectangle of the node's space, multiplied by a colour.</summary>
    public void Draw(Raster raster, Rect rect, Color tint)
    {
        if (graphic.Material is { Shader.TintStrength: < 1 and var strength })
            tint = Color.Lerp(Color.White, tint, strength) with { A = tint.A };
        var pixels = rect.Size * Appearance.ScaleOf(toDevice);
        if (ComesInRoughly(raster, pixels, rect))
            SharpenNextFrame();
        var atRest = DrawsExactly;
        var image = atRest
            ? raster.Exactly(Raster.WholePixels(pixels))
            : raster.Roughly(pixels, rect.Size * restingScale);
        if (!atRest || !IsUpright)
        {
            Draw(image, rect, tint);
            return;
        }

        var corner = Vector2.Transform(rect.Center, toDevice) - new Vector2(image.Width, image.Height) / 2;
        corner = Vector2.Round(corner + new Vector2(0.501f), MidpointRounding.ToNegativeInfinity);

        // A plain copy is the one thing that Skia does faster.
        var plain = tint with { A = 1 } == Color.White && graphic.Material is not { Shader.Adds: true };
        if (!plain && TryBlit(image, Matrix3x2.CreateTranslation(corner), tint))
            return;
        SetUpPaint(tint, tint.A);
        Canvas.ResetMatrix();
        Canvas.DrawImage(image, corner.X, corner.Y, default(SKSamplingOptions), paint);
    }

    /// <summary>Draws an image stretched over a rectangle of the node's space.</summary>
    public void Draw(SKImage image, Rect rect, Color tint)
    {
        var imageToNode = new Matrix3x2(
            rect.Width / image.Width,
            0,
            0,
            -rect.Height / image.Height,
            rect.Min.X,
            rect.Max.Y
        );
        if (TryBlit(image, imageToNode * toDevice, tint))
            return;
        SetUpPaint(tint, tint.A);
        paint.IsAntialias = !IsUpright;
        Canvas.SetMatrix((imageToNode * toDevice).ToSkia());
        Canvas.DrawImage(image, 0, 0, Bilinear, paint);
    }

    /// <summary>Starts making, on other threads, the rendition that <see cref="Draw(Raster, Rect, Color)"/> will want.</summary>
    internal bool Prepare(Raster raster, Rect rect)
    {
        var pixels = rect.Size * Appearance.ScaleOf(toDevice);
        var resting = rect.Size * restingScale;
        if (ahead)
        {
            // A graphic that has yet to show is likely on its way to its size on the canvas, such as a pop-up's or
            // an item that swells in from nothing, and is drawn roughly from that rendition until it gets there.
            var ratio = pixels.X / MathF.Max(resting.X, 1);
            return raster.Prepare(Raster.WholePixels(ratio < 1.3f ? resting : pixels), beforehand);
        }
        if (ComesInRoughly(raster, pixels, rect))
            SharpenNextFrame();
        return DrawsExactly
            ? raster.Prepare(Raster.WholePixels(pixels), beforehand)
            : raster.PrepareRoughly(pixels, resting, beforehand);
    }

    public void Dispose()
    {
        paint.Dispose();
        Blitter.Dispose();
        DropFilters();
    }

    internal void Paint(SKCanvas canvas, in DrawItem item, float pixelsPerUnit)
    {
        (Canvas, graphic, seen, toDevice, alpha, restingScale, ahead) = (
            canvas,
            item.Graphic,
            item.Seen,
            item.ToDevice,
            item.Alpha,
            pixelsPerUnit,
            false
        );
        saveCount = canvas.SaveCount;
        if (graphic.Material is { } material)
            material.Shader.Paint(this, graphic, material);
        else
            graphic.Paint(this);
    }

    /// <param name="ahead">Whether the graphic has yet to show.</param>
    /// <param name="beforehand">Why its pixels are made before they are drawn, if they are.</param>
    internal bool Prepare(in DrawItem item, float pixelsPerUnit, bool ahead, in Beforehand beforehand)
    {
        (graphic, seen, toDevice, restingScale, this.ahead, this.beforehand) = (
            item.Graphic,
            item.Seen,
            item.ToDevice,
            pixelsPerUnit,
            ahead,
            beforehand
        );
        return graphic.Prepare(this);
    }

    /// <summary>Whether to draw the graphic's exact rendition: it is at rest, and does not change its size smoothly.</summary>
    private bool DrawsExactly => seen.Drawn.IsAtRest && !graphic.Smooth;

    /// <summary>
    /// Whether a graphic at rest that has just appeared is drawn roughly for a frame, from a rendition made ahead for
    /// a size near its own, while its exact rendition is still to be made: it may be on its way to another size, such
    /// as a pop-up that swells in.
    /// </summary>
    private bool ComesInRoughly(Raster raster, Vector2 pixels, Rect rect) =>
        DrawsExactly
        && seen.Drawn.IsNew
        && !raster.Has(Raster.WholePixels(pixels))
        && raster.HasNear(pixels, rect.Size * restingScale);

    /// <summary>Counts the graphic as not at rest in this frame, and asks for another, which draws it sharply.</summary>
    private void SharpenNextFrame()
    {
        seen.Drawn.IsAtRest = false;
        WantsAnotherDraw = true;
    }

    // The blitter knows no layers and no clip but a rectangle.
    private bool TryBlit(SKImage image, in Matrix3x2 imageToDevice, Color tint) =>
        graphic.Material is not { Shader.Greys: true }
        && Canvas.SaveCount == saveCount
        && Canvas.IsClipRect
        && Blitter.TryDraw(
            image,
            imageToDevice,
            Canvas.DeviceClipBounds,
            tint with
            {
                A = tint.A * alpha,
            },
            adds: graphic.Material is { Shader.Adds: true }
        );

    /// <summary>Sets up the paint for a colour or an image, with the graphic's fading, tint and blending.</summary>
    private void SetUpPaint(Color tint, float opacity)
    {
        var shader = graphic.Material?.Shader;
        paint.Reset();
        paint.Color = (Color.White with { A = opacity * alpha }).ToSkia();
        if (shader is { Adds: true })
            paint.BlendMode = SKBlendMode.Plus;
        var filter = (Tint: (tint with { A = 1 }).ToSkia(), Grey: shader is { Greys: true });
        if (filter != (SKColors.White, false))
            paint.ColorFilter = filters.GetValueOrDefault(filter) ?? NewFilter(filter);
    }

    private SKColorFilter NewFilter((SKColor Tint, bool Grey) filter)
    {
        if (filters.Count > 256)
            DropFilters();
        if (!filter.Grey)
            return filters[filter] = SKColorFilter.CreateBlendMode(filter.Tint, SKBlendMode.Modulate);
        float[] light =
        [
            0.30f * filter.Tint.Red / 255,
            0.59f * filter.Tint.Green / 255,
            0.11f * filter.Tint.Blue / 255,
            0,
            0,
        ];
        return filters[filter] = SKColorFilter.CreateColorMatrix(
            (float[])[.. light, .. light, .. light, 0, 0, 0, 1, 0]
        );
    }

    private void DropFilters()
    {
        foreach (var filter in filters.Values)
            filter.Dispose();
        filters.Clear();
    }
}

public static class SkiaShapes
{
    public static SKRect ToSkia(this Rect rect) => new(rect.Min.X, rect.Min.Y, rect.Max.X, rect.Max.Y);

    public static SKMatrix ToSkia(this Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);
}
