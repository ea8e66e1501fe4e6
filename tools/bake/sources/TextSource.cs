/*
 * Reads line-based sources and parses their words and numbers, with the same result in any
 * culture.
 */
using System.Globalization;

namespace Varnello.Bake;

public static class TextSource
{
    /// <summary>The trimmed lines of a file, without the empty ones and the <c>#</c> comments.</summary>
    public static IEnumerable<(Place Place, string Text)> Lines(string file) =>
        File.ReadAllLines(file)
            .Select((text, index) => (Place: new Place(file, index + 1), Text: text.Trim()))
            .Where(line => line.Text != "" && !line.Text.StartsWith('#'));

    /// <summary>
    /// Null gives no words, so a missing attribute can be looped over like an empty one.
    /// </summary>
    public static string[] Words(this string? text) =>
        text?.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries) ?? [];

    /// <summary>
    /// IsFinite turns away 'NaN' and numbers too large for a float, such as 1e99, which parse
    /// without failing.
    /// </summary>
    public static float Number(this Place place, string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && float.IsFinite(number)
            ? number
            : throw place.Error($"'{text}' is not a number");
}
