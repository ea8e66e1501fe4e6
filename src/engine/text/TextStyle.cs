using SkiaSharp;

namespace Varnello.Engine;

public enum FontWeight
{
    Bold,
    SemiBold,
}

/// <summary>Everything that decides where a text's glyphs go.</summary>
/// <param name="MinSize">How far the text may shrink to fit its box. Zero keeps it at <paramref name="Size"/>.</param>
/// <param name="LineSpacing">A factor on the distance from one line to the next; 1 is normal.</param>
/// <param name="Rich">Whether <c>&lt;color=…&gt;</c> tags colour the text instead of being shown.</param>
public readonly record struct TextStyle(
    float Size,
    float MinSize,
    FontWeight Weight,
    bool Wrap,
    float LineSpacing,
    bool Rich
);

/// <summary>How a laid-out text is coloured. Offsets are in the text's units, y down.</summary>
/// <param name="BottomColor">When set, each line runs from <paramref name="Color"/> at the top to this.</param>
/// <param name="Outline">The width of the stroke beneath the fill, half of which shows.</param>
/// <param name="Bend">Maps a glyph's place across the text, 0 to 1, to how far it is moved down.</param>
public readonly record struct TextPaint(
    SKColor Color,
    SKColor? BottomColor,
    float Outline,
    SKColor OutlineColor,
    Vector2 Shadow,
    SKColor ShadowColor,
    Func<float, float>? Bend
);
