using SkiaSharp;

namespace Varnello.Engine;

/// <summary>A plain rectangle in the graphic's colour, with round corners, a border or a vertical gradient.</summary>
public class Box : Graphic
{
    public float Radius
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>When set, the colour runs to this at the bottom.</summary>
    public Color? BottomColor
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The width of a line just inside the edge.</summary>
    public float Border
    {
        get;
        set => Change(ref field, value);
    }

    public Color BorderColor
    {
        get;
        set => Change(ref field, value);
    } = Color.Black;

    protected internal override bool IsOpaque => Radius == 0 && BottomColor is null or { A: 1 };

    private Look? look;

    protected internal override void Paint(Painter painter)
    {
        var rect = Node.Rect;
        // A gradient costs much to paint afresh, so one that changes size or fades with its screen, as in a pop-up that
        // swells in, is drawn from a picture of it made once at its size at rest, and faded as a whole. At rest on a
        // screen that shows whole, it is painted exactly.
        if ((!painter.IsResting || painter.IsFaded) && Material == null && BottomColor != null)
        {
            var wanted = (rect.Size, Radius, Color with { A = 1 }, BottomColor, Border, BorderColor);
            if (look is not { } made || made.Shape != wanted)
            {
                look?.Release();
                look = made = new Look(wanted);
            }
            painter.Draw(made, rect, Color.White with { A = Alpha });
            return;
        }

        var paint = painter.Begin(Color);
        paint.IsAntialias = Radius > 0 || !painter.IsUpright;
        using var gradient = BottomColor is { } bottom
            ? SKShader.CreateLinearGradient(
                new SKPoint(0, rect.Max.Y),
                new SKPoint(0, rect.Min.Y),
                [(Color with { A = 1 }).ToSkia(), bottom.ToSkia()],
                SKShaderTileMode.Clamp
            )
            : null;
        paint.Shader = gradient;
        painter.Canvas.DrawRoundRect(rect.ToSkia(), Radius, Radius, paint);
        if (Border <= 0)
            return;

        paint = painter.Begin(BorderColor with { A = BorderColor.A * Alpha });
        (paint.IsStroke, paint.StrokeWidth) = (true, Border);
        var radius = Math.Max(0, Radius - Border / 2);
        painter.Canvas.DrawRoundRect(rect.Grown(-Border / 2).ToSkia(), radius, radius, paint);
    }

    protected override void OnDestroy() => look?.Release();

    private sealed class Look(
        (Vector2 Size, float Radius, Color Top, Color? Bottom, float Border, Color BorderColor) shape
    ) : Raster
    {
        public (Vector2 Size, float Radius, Color Top, Color? Bottom, float Border, Color BorderColor) Shape => shape;

        protected override void Render(SKCanvas canvas, SKSizeI pixels)
        {
            var (size, radius, top, bottom, border, borderColor) = shape;
            canvas.Scale(pixels.Width / size.X, pixels.Height / size.Y);
            using var paint = new SKPaint { IsAntialias = true };
            using var gradient = SKShader.CreateLinearGradient(
                new SKPoint(0, 0),
                new SKPoint(0, size.Y),
                [top.ToSkia(), (bottom ?? top).ToSkia()],
                SKShaderTileMode.Clamp
            );
            paint.Shader = gradient;
            canvas.DrawRoundRect(SKRect.Create(size.X, size.Y), radius, radius, paint);
            if (border <= 0)
                return;
            paint.Shader = null;
            (paint.IsStroke, paint.StrokeWidth) = (true, border);
            paint.Color = borderColor.ToSkia();
            var inner = Math.Max(0, radius - border / 2);
            canvas.DrawRoundRect(
                SKRect.Create(border / 2, border / 2, size.X - border, size.Y - border),
                inner,
                inner,
                paint
            );
        }
    }
}
