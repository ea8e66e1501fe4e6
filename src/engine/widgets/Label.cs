using SkiaSharp;

namespace Varnello.Engine;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

public enum TextVerticalAlign
{
    Top,
    Middle,
    Bottom,
}

/// <summary>Text in its node's rectangle, shrunk to fit when need be. A side of length 0 sets no limit.</summary>
public class Label : Graphic, IArranger
{
    private const float DefaultShrink = 0.55f;

    private (string Text, TextStyle Style, Vector2 Box) laid;
    private TextBlock? block;
    private TextRaster? raster;

    public string Text
    {
        get;
        set => Reword(ref field, value ?? "");
    } = "";

    public float FontSize
    {
        get;
        set => Reword(ref field, value);
    } = 36;

    /// <summary>The smallest size to shrink to; by default a little over half the font size.</summary>
    public float MinSize
    {
        get;
        set => Reword(ref field, value);
    }

    public FontWeight Weight
    {
        get;
        set => Reword(ref field, value);
    }

    public bool Wrap
    {
        get;
        set => Reword(ref field, value);
    }

    public float LineSpacing
    {
        get;
        set => Reword(ref field, value);
    } = 1;

    /// <summary>Whether colour tags are read; off for text that the player typed.</summary>
    public bool Rich
    {
        get;
        set => Reword(ref field, value);
    } = true;

    /// <summary>The sides of the node that follow the text's size, as in a row or a list.</summary>
    public Hug Hug
    {
        get;
        set => Reword(ref field, value);
    }

    public TextAlign Align
    {
        get;
        set => Change(ref field, value);
    } = TextAlign.Center;

    public TextVerticalAlign VerticalAlign
    {
        get;
        set => Change(ref field, value);
    } = TextVerticalAlign.Middle;

    /// <summary>When set, the colour runs to this at the bottom of each line.</summary>
    public Color? BottomColor
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The width of the stroke around the letters, half of which shows.</summary>
    public float Outline
    {
        get;
        set => Change(ref field, value);
    }

    public Color OutlineColor
    {
        get;
        set => Change(ref field, value);
    } = Color.Black;

    /// <summary>The shadow's offset, y up.</summary>
    public Vector2 Shadow
    {
        get;
        set => Change(ref field, value);
    }

    public Color ShadowColor
    {
        get;
        set => Change(ref field, value);
    } = new(0, 0, 0, 0.35f);

    /// <summary>When false, the gradient, outline and shadow are left out.</summary>
    public bool Effects
    {
        get;
        set => Change(ref field, value);
    } = true;

    /// <summary>Lifts each letter: from 0 to 1 across the rectangle, to a share of its height.</summary>
    public Func<float, float>? Curve
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The text as laid out now.</summary>
    public TextBlock Block
    {
        get
        {
            var size = Node.Rect.Size;
            var box = new Vector2(Limit(size.X, Hug.Width), Limit(size.Y, Hug.Height));
            var style = new TextStyle(
                FontSize,
                MinSize > 0 ? MinSize : FontSize * DefaultShrink,
                Weight,
                Wrap,
                LineSpacing,
                Rich
            );
            if (block == null || laid != (Text, style, box))
                (block, laid) = (TextBlock.Lay(Node.World.Fonts, Text, style, box), (Text, style, box));
            return block;
        }
    }

    protected internal override Rect Bounds
    {
        get
        {
            if (Text == "")
                return default;
            var (rect, size) = (Node.Rect, Block.Size);
            var corner = rect.Min + (rect.Size - size) * new Vector2((int)Align / 2f, 1 - (int)VerticalAlign / 2f);
            return new Rect(corner, corner + size).Grown(Margin);
        }
    }

    private float Margin => Outline / 2 + Shadow.Length() + FontSize * 0.15f + (Curve == null ? 0 : Node.Rect.Height);

    void IArranger.Arrange()
    {
        if (Hug != Hug.None)
            Hug.Apply(Node, Block.Size);
    }

    protected internal override void Paint(Painter painter)
    {
        var bounds = Bounds;
        var paint = new TextPaint(
            (Color with { A = 1 }).ToSkia(),
            Effects ? BottomColor?.ToSkia() : null,
            Effects ? Outline * Block.FontSize / FontSize : 0,
            OutlineColor.ToSkia(),
            Effects ? Shadow with { Y = -Shadow.Y } : default,
            ShadowColor.ToSkia(),
            null
        );
        var look = new Look(Block, paint, Align, Margin, Curve, Curve == null ? default : Node.Rect.Size);
        if (raster?.Look != look)
        {
            raster?.Release();
            raster = new TextRaster(look);
        }
        painter.Draw(raster, bounds, Color.White with { A = Alpha });
    }

    protected override void OnDestroy() => raster?.Release();

    private float Limit(float length, Hug side) => length <= 0 || Hug.HasFlag(side) ? float.PositiveInfinity : length;

    private void Reword<T>(ref T slot, T value)
    {
        if (Change(ref slot, value) && Hug != Hug.None)
            Node.QueueLayout();
    }

    private readonly record struct Look(
        TextBlock Block,
        TextPaint Paint,
        TextAlign Align,
        float Margin,
        Func<float, float>? Curve,
        Vector2 Box
    );

    private sealed class TextRaster(Look look) : Raster
    {
        public Look Look => look;

        protected override void Render(SKCanvas canvas, SKSizeI pixels)
        {
            var (block, paint, align, margin, curve, box) = look;
            canvas.Scale(pixels.Width / (block.Size.X + 2 * margin), pixels.Height / (block.Size.Y + 2 * margin));
            canvas.Translate(margin, margin);
            var across = (int)align / 2f;
            if (curve != null && box.X > 0)
                paint = paint with { Bend = t => -box.Y * curve(across + (t - across) * block.Size.X / box.X) };
            block.Paint(canvas, across, paint);
        }
    }
}
