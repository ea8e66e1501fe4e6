using SkiaSharp;

namespace Varnello.Engine;

/// <summary>What a graphic paints with: it knows where the graphic lies, how faded it is and its material.</summary>
public sealed class Painter : IDisposable
{
    private readonly SKPaint paint = new();
    private readonly Dictionary<(SKColor Tint, bool Grey), SKColorFilter> filters = [];
    private Graphic graphic = null!;
    private Matrix3x2 toDevice;
    private float alpha;
    private float restingScale;

    public static SKSamplingOptions Bilinear => new(SKFilterMode.Linear);

    public SKCanvas Canvas { get; private set; } = null!;

    /// <summary>Neither turned nor mirrored.</summary>
    public bool IsUpright =>
        toDevice is { M11: > 0, M22: < 0 } && Math.Abs(toDevice.M12) + Math.Abs(toDevice.M21) < 1e-4f;

    /// <summary>Puts the canvas into the node's space, y up, and returns a fresh paint in a colour.</summary>
    public SKPaint Begin(Color color)
    {
        Prepare(Color.White, color.A);
        paint.Color = color.ToSkia().WithAlpha(paint.Color.Alpha);
        paint.IsAntialias = true;
        Canvas.SetMatrix(toDevice.ToSkia());
        return paint;
    }

    /// <summary>Draws a raster over a rectangle of the node's space, multiplied by a colour.</summary>
    public void Draw(Raster raster, Rect rect, Color tint)
    {
        var pixels = rect.Size * Appearance.ScaleOf(toDevice);
        var atRest = graphic.Drawn.IsAtRest && !graphic.Smooth;
        var image = atRest
            ? raster.Exactly(Raster.WholePixels(pixels))
            : raster.Roughly(pixels, rect.Size * restingScale);
        if (!atRest || !IsUpright)
        {
            Draw(image, rect, tint);
            return;
        }

        var corner = Vector2.Transform(rect.Center, toDevice) - new Vector2(image.Width, image.Height) / 2;
        Prepare(tint, tint.A);
        Canvas.ResetMatrix();
        Canvas.DrawImage(
            image,
            MathF.Floor(corner.X + 0.501f),
            MathF.Floor(corner.Y + 0.501f),
            default(SKSamplingOptions),
            paint
        );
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
        Prepare(tint, tint.A);
        paint.IsAntialias = !IsUpright;
        Canvas.SetMatrix((imageToNode * toDevice).ToSkia());
        Canvas.DrawImage(image, 0, 0, Bilinear, paint);
    }

    public void Dispose()
    {
        paint.Dispose();
        DropFilters();
    }

    internal void Paint(SKCanvas canvas, in DrawItem item, float pixelsPerUnit)
    {
        (Canvas, graphic, toDevice, alpha, restingScale) = (
            canvas,
            item.Graphic,
            item.ToDevice,
            item.Alpha,
            pixelsPerUnit
        );
        if (graphic.Material is { } material)
            material.Shader.Paint(this, graphic, material);
        else
            graphic.Paint(this);
    }

    private void Prepare(Color tint, float opacity)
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
