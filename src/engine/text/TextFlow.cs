namespace Varnello.Engine;

/// <summary>A stretch of a flow's glyphs, without trailing spaces, and its width in ems.</summary>
internal readonly record struct TextLine(int Start, int End, float Width);

/// <summary>A shaped text, cut into words, that can be broken into lines of any width. All lengths are in ems.</summary>
internal sealed class TextFlow
{
    private const float Hair = 0.01f;

    private readonly List<Word> words = [];

    public TextFlow(Fonts fonts, string text, FontWeight weight)
    {
        int start = 0;
        for (int end = 0; end <= text.Length; end++)
        {
            bool endsLine = end == text.Length || text[end] == '\n';
            if (!endsLine && (end == start || !LineBreaks.IsAllowedBefore(text, end)))
                continue;

            // Control characters have no glyph; a space of the same length keeps the indexes true.
            string word = text[start..end].Replace('\r', ' ').Replace('\t', ' ');
            AddWord(fonts.Shape(word, weight), start, word.AsSpan().TrimEnd(' ').Length, endsLine);
            start = endsLine ? end + 1 : end;
        }
    }

    /// <summary>In reading order, with character indexes into the whole text.</summary>
    public List<Glyph> Glyphs { get; } = [];

    /// <param name="splitWords">Whether a word wider than a line is cut, instead of sticking out.</param>
    public List<TextLine> BreakEvenly(float width, bool splitWords)
    {
        var lines = Break(width, splitWords);
        // Narrowing for as long as it costs no line keeps a last word from standing alone.
        while (lines.Count > 1 && !splitWords)
        {
            var narrower = Break(Widest(lines) - Hair, splitWords);
            if (narrower.Count > lines.Count || Widest(narrower) >= Widest(lines))
                break;
            lines = narrower;
        }
        return lines;
    }

    private static float Widest(List<TextLine> lines) => lines.Max(line => line.Width);

    private List<TextLine> Break(float width, bool splitWords)
    {
        List<TextLine> lines = [];
        var line = new TextLine();
        float pen = 0;
        foreach (var word in splitWords ? words.SelectMany(word => Split(word, width)) : words)
        {
            if (line.Width > 0 && pen + word.Width > width)
            {
                lines.Add(line);
                pen = 0;
            }
            line = new TextLine(pen == 0 ? word.Start : line.Start, word.End, pen + word.Width);
            pen += word.Width + word.Gap;
            if (word.EndsLine)
            {
                lines.Add(line);
                (line, pen) = (default, 0);
            }
        }
        return lines;
    }

    private void AddWord(Glyph[] shaped, int firstCharacter, int inkLength, bool endsLine)
    {
        var word = new Word(Glyphs.Count, Glyphs.Count, 0, 0, endsLine);
        foreach (var glyph in shaped)
        {
            Glyphs.Add(glyph with { Character = firstCharacter + glyph.Character });
            word =
                glyph.Character < inkLength
                    ? word with
                    {
                        End = Glyphs.Count,
                        Width = word.Width + glyph.Advance,
                    }
                    : word with
                    {
                        Gap = word.Gap + glyph.Advance,
                    };
        }
        words.Add(word);
    }

    private IEnumerable<Word> Split(Word word, float width)
    {
        int start = word.Start;
        float taken = 0;
        for (int i = start; i < word.End; i++)
        {
            bool startsCharacter = i > start && Glyphs[i].Character != Glyphs[i - 1].Character;
            if (startsCharacter && taken + Glyphs[i].Advance > width)
            {
                yield return new Word(start, i, taken, 0, EndsLine: true);
                (start, taken) = (i, 0);
            }
            taken += Glyphs[i].Advance;
        }
        yield return word with
        {
            Start = start,
            Width = taken,
        };
    }

    private readonly record struct Word(int Start, int End, float Width, float Gap, bool EndsLine);
}
