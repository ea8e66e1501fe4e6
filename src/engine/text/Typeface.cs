using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;
using Buffer = HarfBuzzSharp.Buffer;

namespace Varnello.Engine;

/// <summary>A shaped glyph, measured in ems with y down.</summary>
/// <param name="Character">The index of the character that it stands for.</param>
internal readonly record struct Glyph(Typeface Face, ushort Id, Vector2 Offset, float Advance, int Character);

/// <summary>One font file, as the shaper and the painter each need it.</summary>
internal sealed class Typeface : IDisposable
{
    private const int Em = 2048;

    private readonly Font shaper;

    public Typeface(SKTypeface outlines)
    {
        Outlines = outlines;
        using var blob = outlines.OpenStream(out int index).ToHarfBuzzBlob();
        using var face = new Face(blob, index);
        shaper = new Font(face);
        shaper.SetScale(Em, Em);
        shaper.SetFunctionsOpenType();
    }

    public SKTypeface Outlines { get; }

    public bool Has(int codePoint) => shaper.TryGetNominalGlyph(codePoint, out _);

    /// <summary>Adds the glyphs of a stretch of a word.</summary>
    public void Shape(string word, int start, int end, List<Glyph> glyphs)
    {
        using var buffer = new Buffer();
        buffer.AddUtf16(word, start, end - start);
        buffer.GuessSegmentProperties();
        shaper.Shape(buffer, TabularDigits(word));

        var shapes = buffer.GetGlyphInfoSpan();
        var places = buffer.GetGlyphPositionSpan();
        for (int i = 0; i < shapes.Length; i++)
        {
            var offset = new Vector2(places[i].XOffset, -places[i].YOffset) / Em;
            float advance = places[i].XAdvance / (float)Em;
            glyphs.Add(new Glyph(this, (ushort)shapes[i].Codepoint, offset, advance, (int)shapes[i].Cluster));
        }
    }

    public void Dispose() => shaper.Dispose();

    // Asked for digit by digit: over a whole word the feature also widens hyphens, commas and brackets.
    private static Feature[] TabularDigits(string word) =>
        [
            .. Enumerable
                .Range(0, word.Length)
                .Where(i => char.IsAsciiDigit(word[i]))
                .Select(i => new Feature(new Tag('t', 'n', 'u', 'm'), 1, (uint)i, (uint)i + 1)),
        ];
}
