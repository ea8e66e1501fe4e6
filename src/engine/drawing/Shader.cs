using SkiaSharp;

namespace Varnello.Engine;

/// <summary>A way of painting a graphic, found by name.</summary>
public class Shader
{
    private static readonly Shader[] Known =
    [
        new() { Name = "Basic Color" },
        new() { Name = "Gray", Greys = true },
        new()
        {
            Name = "Card",
            HidesBack = true,
            TintStrength = 0.44f,
        },
        new() { Name = "Mobile/Particles/Additive", Adds = true },
        new FadeDownwards { Name = "Custom/GradualColor" },
        new Wave { Name = "Effects/Wave" },
        new Spotlight { Name = "Spotlight" },
    ];

    public required string Name { get; init; }

    internal bool Greys { get; private init; }
    internal bool Adds { get; private init; }

    /// <summary>A face that points away is not drawn.</summary>
    internal bool HidesBack { get; private init; }

    /// <summary>The share of a graphic's colour that shows: a card that is tinted grey must stay easy to read.</summary>
    internal float TintStrength { get; private init; } = 1;

    public static Shader Find(string name) =>
        Array.Find(Known, shader => shader.Name == name) ?? throw new FormatException($"There is no shader \"{name}\"");

    internal virtual void Paint(Painter painter, Graphic graphic, Material material) => graphic.Paint(painter);

    /// <summary>Paints the graphic, then blends something into its pixels alone.</summary>
    private abstract class Finish : Shader
    {
        internal sealed override void Paint(Painter painter, Graphic graphic, Material material)
        {
            painter.Canvas.SaveLayer();
            graphic.Paint(painter);
            Apply(painter, graphic.Node, material);
            painter.Canvas.Restore();
        }

        protected abstract void Apply(Painter painter, Node node, Material material);
    }

    private sealed class FadeDownwards : Finish
    {
        protected override void Apply(Painter painter, Node node, Material material)
        {
            var paint = painter.Begin(Color.White);
            using var fade = SKShader.CreateLinearGradient(
                new SKPoint(0, node.Rect.Max.Y),
                new SKPoint(0, node.Rect.Min.Y),
                [SKColors.Transparent, SKColors.White],
                SKShaderTileMode.Clamp
            );
            (paint.Shader, paint.BlendMode) = (fade, SKBlendMode.DstOut);
            painter.Canvas.DrawPaint(paint);
        }
    }

    /// <summary>A disc of "_Color" around "_Point" (pixels from the top left); "_Radius" is its radius squared.</summary>
    private sealed class Wave : Finish
    {
        protected override void Apply(Painter painter, Node node, Material material)
        {
            var (color, point) = (material.GetVector("_Color"), material.GetVector("_Point"));
            var paint = painter.Begin(new Color(color.X, color.Y, color.Z, 0.35f * color.W));
            paint.BlendMode = SKBlendMode.SrcATop;
            painter.Canvas.ResetMatrix();
            painter.Canvas.DrawCircle(
                point.X,
                point.Y,
                Math.Min(MathF.Sqrt(material.GetFloat("_Radius")), 1e4f),
                paint
            );
        }
    }

    /// <summary>
    /// Fills the rectangle with the graphic's colour, but for a hole at "_Center": a circle of radius "_Silder", or
    /// else a rounded rectangle of "_Width" by "_Height".
    /// </summary>
    private sealed class Spotlight : Shader
    {
        private const float Margin = 28,
            Corner = 56;

        internal override void Paint(Painter painter, Graphic graphic, Material material)
        {
            var center = material.GetVector("_Center").AsVector2();
            var radius = material.GetFloat("_Silder");
            var size =
                radius > 0
                    ? new Vector2(2 * radius)
                    : new Vector2(material.GetFloat("_Width"), material.GetFloat("_Height"));
            var hole = Rect.Around(center, size).Grown(radius > 0 || size == default ? 0 : Margin);
            using var shape = new SKRoundRect(hole.ToSkia(), radius > 0 ? radius : Corner);
            var paint = painter.Begin(graphic.Color);
            painter.Canvas.ClipRoundRect(shape, SKClipOperation.Difference, antialias: true);
            painter.Canvas.DrawRect(graphic.Node.Rect.ToSkia(), paint);
        }
    }
}
