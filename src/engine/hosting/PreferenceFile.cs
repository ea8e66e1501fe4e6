using System.Text.Encodings.Web;
using System.Text.Json;

namespace Varnello.Engine;

/// <summary>The preference file of a data folder, one flat JSON object, and its previous good copy.</summary>
internal sealed class PreferenceFile(string folder, Action<LogEntry> log)
{
    private readonly string current = Path.Combine(folder, "preferences.json");
    private readonly string previous = Path.Combine(folder, "preferences.previous.json");

    /// <summary>Reads both copies. Where the current one is absent or unreadable, the previous one stands in for it.</summary>
    public (Dictionary<string, object> Current, Dictionary<string, object> Previous) Read()
    {
        var older = Read(previous) ?? [];
        return (Read(current) ?? older, older);
    }

    /// <summary>Whenever the power fails, the file is whole: either the old one or the new.</summary>
    public void Write(IReadOnlyDictionary<string, object> values)
    {
        Directory.CreateDirectory(folder);
        var aside = current + ".new";
        using (var stream = File.Create(aside))
        {
            WriteJson(stream, values);
            stream.Flush(flushToDisk: true);
        }
        if (File.Exists(current))
            File.Replace(aside, current, previous);
        else
            File.Move(aside, current);
    }

    private static void WriteJson(Stream stream, IReadOnlyDictionary<string, object> values)
    {
        using var json = new Utf8JsonWriter(
            stream,
            new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }
        );
        json.WriteStartObject();
        foreach (var (key, value) in values)
        {
            if (value is int number)
                json.WriteNumber(key, number);
            else
                json.WriteString(key, (string)value);
        }
        json.WriteEndObject();
    }

    private Dictionary<string, object>? Read(string path)
    {
        if (!File.Exists(path))
            return null;
        try
        {
            using var stream = File.OpenRead(path);
            using var json = JsonDocument.Parse(stream);
            var values = new Dictionary<string, object>();
            foreach (var (key, value) in json.RootElement.EnumerateObject().Select(pair => (pair.Name, pair.Value)))
                values[key] = value.ValueKind == JsonValueKind.String ? value.GetString()! : value.GetInt32();
            return values;
        }
        catch (Exception error)
            when (error is JsonException or InvalidOperationException or FormatException || error.IsFileFailure())
        {
            SetAside(path, error.Message);
            return null;
        }
    }

    private void SetAside(string path, string reason)
    {
        var kept = Enumerable
            .Range(1, int.MaxValue)
            .Select(number => Path.ChangeExtension(path, $"damaged-{number}.json"))
            .First(name => !Path.Exists(name));
        try
        {
            File.Move(path, kept);
            log(new(LogKind.Error, $"{path} cannot be read and is kept as {Path.GetFileName(kept)}: {reason}"));
        }
        catch (Exception error) when (error.IsFileFailure())
        {
            log(new(LogKind.Error, $"{path} can be neither read nor moved: {error.Message}"));
        }
    }
}
