using System.Globalization;
using System.Text;
using SkiaSharp;

namespace Varnello.Engine;

/// <summary>
/// The game's typeface, and the system's for the characters that it lacks. Nothing is opened before a text needs it.
/// </summary>
/// <param name="folder">The baked folder that holds the font files.</param>
/// <param name="warn">
/// Told once, of the first visible character that no typeface has: it and all such characters are drawn as boxes.
/// </param>
public sealed class Fonts(string folder, Action<string>? warn = null) : IDisposable
{
    // Clocks and scores make new words for ever, so the cache starts afresh when it is this full.
    private const int MostWords = 4096;

    private readonly Lock gate = new();
    private readonly Dictionary<FontWeight, Typeface> own = [];
    private readonly List<Typeface> fallbacks = [];
    private readonly HashSet<int> unavailable = [];
    private readonly Dictionary<(string, FontWeight), Glyph[]> words = [];
    private bool warned;

    public void Dispose()
    {
        foreach (var face in own.Values.Concat(fallbacks))
            face.Dispose();
        own.Clear();
        fallbacks.Clear();
        words.Clear();
    }

    internal Glyph[] Shape(string word, FontWeight weight)
    {
        lock (gate)
        {
            if (words.TryGetValue((word, weight), out var known))
                return known;
            if (words.Count >= MostWords)
                words.Clear();
            return words[(word, weight)] = ShapeByFace(word, Own(weight));
        }
    }

    private Glyph[] ShapeByFace(string word, Typeface preferred)
    {
        List<Glyph> glyphs = [];
        var current = preferred;
        int start = 0;
        int end = 0;
        foreach (Rune rune in word.EnumerateRunes())
        {
            var face = preferred.Has(rune.Value) ? preferred : Fallback(rune.Value) ?? preferred;
            if (face != current && end > start)
            {
                current.Shape(word, start, end, glyphs);
                start = end;
            }
            current = face;
            end += rune.Utf16SequenceLength;
        }
        if (end > start)
            current.Shape(word, start, end, glyphs);
        return [.. glyphs];
    }

    private Typeface Own(FontWeight weight)
    {
        if (own.TryGetValue(weight, out var face))
            return face;
        string path = Path.Combine(folder, $"Inter-{weight}.ttf");
        var outlines = SKTypeface.FromFile(path) ?? throw new FileNotFoundException($"Cannot read the font {path}");
        return own[weight] = new Typeface(outlines);
    }

    private Typeface? Fallback(int codePoint)
    {
        if (fallbacks.Find(face => face.Has(codePoint)) is { } known)
            return known;
        if (unavailable.Contains(codePoint))
            return null;

        var match = SKFontManager.Default.MatchCharacter(null, SKFontStyle.Bold, ["zh-CN"], codePoint);
        var found = match is null ? null : new Typeface(match);
        if (found is not null && found.Has(codePoint))
        {
            fallbacks.Add(found);
            return found;
        }
        found?.Dispose();
        unavailable.Add(codePoint);
        if (!warned && Shows(codePoint))
        {
            warned = true;
            warn?.Invoke(
                $"No typeface has the character U+{codePoint:X4} '{char.ConvertFromUtf32(codePoint)}': it and every "
                    + "other that none has are drawn as boxes. The system lacks a typeface for their script."
            );
        }
        return null;
    }

    private static bool Shows(int codePoint) =>
        Rune.IsValid(codePoint)
        && Rune.GetUnicodeCategory(new Rune(codePoint)) is not (UnicodeCategory.Control or UnicodeCategory.Format)
        && !Rune.IsWhiteSpace(new Rune(codePoint));
}
