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

    protected internal override void Paint(Painter painter)
    {
        var rect = Node.Rect;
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
}
