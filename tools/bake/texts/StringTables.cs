/*
 * Turns tables of text, with a row for each key and a column for each language, into one JSON file
 * per language. Merge has Read parse each file, gathers the languages of all files in the order
 * they are first met, and has Check hold each row against that joint list. A fault in a row is
 * only noted in the shared problems, so the merge goes on, while a bad header makes Read throw.
 * The language met first sets the placeholders for the rest.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Varnello.Bake;

/// <summary>Merges the <c>*.texts</c> files of one folder into a string table for each language.</summary>
public sealed partial class StringTables(SourceTree tree, Problems problems)
{
    private static readonly JsonSerializerOptions Readable = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Texts that screens cut on '/' into a fixed number of places, such as the letters of the win's title.</summary>
    private static readonly Dictionary<string, int> Pieces = new() { ["win_letters"] = 7 };

    private sealed record Row(Place Place, string Key, Dictionary<string, string> Texts);

    public IEnumerable<BakedAsset> Merge(IReadOnlyList<string> files)
    {
        var rows = problems.Convert(files, Read).SelectMany(file => file).ToList();
        var languages = rows.SelectMany(row => row.Texts.Keys).Distinct().ToList();
        var byKey = new SortedDictionary<string, Row>(StringComparer.Ordinal);
        foreach (var row in rows)
        {
            // The first row with a key stays in the table; a later one is reported, yet still
            // checked.
            if (!byKey.TryAdd(row.Key, row))
                problems.Add(row.Place, $"'{row.Key}' is already at {byKey[row.Key].Place}");
            Check(row, languages);
        }
        return languages.Select(language =>
        {
            // A row whose file lacks this language gives "", so the tables of all languages hold
            // the same keys.
            var table = byKey.ToDictionary(row => row.Key, row => row.Value.Texts.GetValueOrDefault(language, ""));
            var path = tree.Beside(files[0], $"{language}.json");
            return new BakedAsset(new Place(files[0]), path, JsonSerializer.Serialize(table, Readable));
        });
    }

    private List<Row> Read(string file)
    {
        var lines = TextSource.Lines(file).Select(line => (line.Place, Cells: Cells(line.Text))).ToList();
        if (lines is not [(_, ["key", .. var languages]), ..])
            throw new Place(file).Error("the first line is 'key | LANGUAGE | LANGUAGE ...'");
        var rows = new List<Row>();
        foreach (var (place, cells) in lines.Skip(1))
        {
            if (cells.Length > languages.Length + 1)
                problems.Add(place, $"'{cells[0]}' has more texts than there are languages");
            // Under 'key | en | de', the line 'play | Play' gives en 'Play' and de "", which Check
            // then reports. DistinctBy keeps the first of two columns for one language, since
            // ToDictionary would throw on the second.
            var texts = languages
                .Index()
                .Select(column => (column.Item, cells.ElementAtOrDefault(column.Index + 1) ?? ""));
            rows.Add(new(place, cells[0], texts.DistinctBy(text => text.Item).ToDictionary()));
        }
        return rows;
    }

    private static string[] Cells(string line) =>
        [.. line.Split('|').Select(cell => cell.Trim(' ', '\t').Replace(@"\n", "\n"))];

    private void Check(Row row, List<string> languages)
    {
        var expected = Placeholders(row.Texts.GetValueOrDefault(languages[0], ""));
        foreach (var language in languages)
        {
            if (row.Texts.GetValueOrDefault(language) is not { Length: > 0 } text)
                problems.Add(row.Place, $"'{row.Key}' has no {language} text");
            else if (!Placeholders(text).SetEquals(expected))
                problems.Add(row.Place, $"'{row.Key}' has other placeholders in {language} than in {languages[0]}");
            else if (Pieces.TryGetValue(row.Key, out var pieces) && text.Split('/').Length != pieces)
                problems.Add(
                    row.Place,
                    $"'{row.Key}' is cut into {text.Split('/').Length} pieces in {language}, not {pieces}"
                );
        }
    }

    /// <summary>
    /// A set, so a translation may reorder or repeat placeholders: '{0} of {1:N0}' and '{1}: {0}'
    /// both give 0 and 1.
    /// </summary>
    private static HashSet<string> Placeholders(string text) =>
        [.. Placeholder().Matches(text).Select(match => match.Groups[1].Value)];

    [GeneratedRegex(@"\{(\d+)[^{}]*\}")]
    private static partial Regex Placeholder();
}
