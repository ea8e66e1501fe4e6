namespace Varnello.Engine;

/// <summary>A text that has been shaped, wrapped and sized for a box, ready to paint.</summary>
public sealed partial class TextBlock
{
    private const float LineHeight = 1.2f;
    private const float CapitalHeight = 0.727f;

    // A box that was sized from this same text must hold it, rounding errors and all.
    private const float Tolerance = 0.01f;

    private readonly MarkedText text;
    private readonly TextFlow flow;
    private readonly List<TextLine> lines;
    private readonly float lineStep;

    private TextBlock(MarkedText text, TextFlow flow, TextStyle style, Vector2 box, float fontSize, bool splitWords)
    {
        this.text = text;
        this.flow = flow;
        lines = flow.BreakEvenly(style.Wrap ? (box.X + Tolerance) / fontSize : float.PositiveInfinity, splitWords);
        lineStep = fontSize * LineHeight * style.LineSpacing;
        FontSize = fontSize;
        Size = new Vector2(
            lines.Max(line => line.Width) * fontSize,
            fontSize * LineHeight + (lines.Count - 1) * lineStep
        );
        // Only the room above the capitals may stick out of the box, so a box as tall as the font size holds a line.
        float spareHeight = fontSize * (LineHeight - 1);
        Overflows = Size.X > box.X + Tolerance || Size.Y - spareHeight > box.Y + Tolerance;
    }

    /// <summary>The widest line by the height of all lines. Capitals stand in the middle of their line.</summary>
    public Vector2 Size { get; }

    /// <summary>The size that the text ended up at.</summary>
    public float FontSize { get; }

    /// <summary>Whether the text is too large for its box even at its smallest.</summary>
    public bool Overflows { get; }

    public int LineCount => lines.Count;

    /// <summary>The text without its tags.</summary>
    public string PlainText => text.Plain;

    /// <summary>
    /// Lays a text out at the largest size that fits <paramref name="box"/>, either side of which may be infinite.
    /// A word is cut only when it is too wide at the smallest size.
    /// </summary>
    public static TextBlock Lay(Fonts fonts, string text, TextStyle style, Vector2 box)
    {
        var marked = style.Rich ? MarkedText.Parse(text) : new MarkedText(text);
        var flow = new TextFlow(fonts, marked.Plain, style.Weight);
        float smallest = style.MinSize > 0 ? Math.Min(style.MinSize, style.Size) : style.Size;

        for (float size = style.Size; ; size = Math.Max(smallest, size - 1))
        {
            var block = new TextBlock(marked, flow, style, box, size, splitWords: false);
            if (!block.Overflows)
                return block;
            if (size <= smallest)
                return new TextBlock(marked, flow, style, box, size, splitWords: true);
        }
    }
}
