using System.Text.Encodings.Web;
using System.Text.Json;

namespace Varnello.Engine;

/// <summary>The preference file of a data folder, one flat JSON object, and its previous good copy.</summary>
/// <param name="fault">What makes a store that reads of no use to the game; null when nothing does.</param>
/// <param name="flushFolder">Makes a rename in the folder last through a power cut.</param>
internal sealed class PreferenceFile(
    string folder,
    Action<LogEntry> log,
    Func<IReadOnlyDictionary<string, object>, string?> fault,
    Action<string> flushFolder
)
{
    /// <summary>Far above any store that the game writes; a larger file is damage, and is neither read nor written.</summary>
    public const long MaxBytes = 32 << 20;

    private readonly string current = Path.Combine(folder, "preferences.json");
    private readonly string previous = Path.Combine(folder, "preferences.previous.json");

    /// <summary>Damaged copies that could not be moved aside when they were read, and that a save would replace.</summary>
    private readonly List<string> unmoved = [];

    /// <summary>Whether each copy on disk holds what the game needs, so that no save replaces a good copy with one that does not.</summary>
    private bool currentWhole,
        previousWhole;

    /// <summary>Whether the latest save could not keep the previous copy, and has said so.</summary>
    private bool previousBlocked;

    /// <summary>
    /// Reads both copies. Where the current one is absent, unreadable or of no use to the game and the previous one is
    /// whole, the previous one stands in for it. Lost names the file that a damaged store was kept as when no whole
    /// copy was left to stand in for it.
    /// </summary>
    public (Dictionary<string, object> Current, Dictionary<string, object> Previous, string? Lost) Read()
    {
        var older = Read(previous, out var olderKept);
        var newer = Read(current, out var newerKept);
        previousWhole = older is not null && fault(older) is null;
        var lack = newer is null ? null : fault(newer);
        if (lack is not null && previousWhole)
        {
            newerKept = SetAside(current, $"{lack}, and the previous copy is used");
            (newer, lack) = (null, null);
        }
        currentWhole = newer is not null && lack is null;
        var lost = currentWhole || (newer is null && previousWhole) ? null : newerKept ?? olderKept;
        return (newer ?? older ?? [], older ?? [], lost);
    }

    /// <summary>Whenever the power fails, the file is whole: either the old one or the new.</summary>
    public void Write(IReadOnlyDictionary<string, object> values)
    {
        // Each character takes at least a byte, so this turns away a huge value before any of it reaches the disk.
        if (values.Sum(pair => (long)pair.Key.Length + Length(pair.Value)) > MaxBytes)
            throw TooLarge();
        Directory.CreateDirectory(folder);
        MoveAsideUnmoved();
        var aside = current + ".new";
        try
        {
            var whole = fault(values) is null;
            using (var stream = File.Create(aside))
            {
                WriteJson(stream, values);
                if (stream.Length > MaxBytes)
                    throw TooLarge();
                stream.Flush(flushToDisk: true);
            }
            // A copy that is of no use is replaced, rather than kept in place of a whole one.
            if (File.Exists(current) && (currentWhole || !previousWhole))
                KeepPrevious(aside, whole);
            else
                File.Move(aside, current, overwrite: true);
            currentWhole = whole;
            // Until then a power cut can bring back the old name, or neither.
            flushFolder(folder);
        }
        catch
        {
            // A half-written copy would hold on to the space that a full disk needs for the next try.
            TryDelete(aside);
            throw;
        }
    }

    /// <summary>
    /// Puts the new copy in place, and the current one where the previous copy goes. Where that cannot be made, the new
    /// copy goes in place all the same, unless that would put a copy with a fault in place of a whole one.
    /// </summary>
    private void KeepPrevious(string aside, bool whole)
    {
        try
        {
            File.Replace(aside, current, previous);
            (previousWhole, previousBlocked) = (currentWhole, false);
        }
        catch (Exception error) when (error.IsFileFailure() && (whole || !currentWhole))
        {
            File.Move(aside, current, overwrite: true);
            // The copy that was there may be gone.
            previousWhole &= File.Exists(previous);
            if (!previousBlocked)
                log(
                    new(LogKind.Error, $"{previous} cannot be kept, and the store is saved without it: {error.Message}")
                );
            previousBlocked = true;
        }
    }

    /// <summary>
    /// Keeps a damaged copy that was left in place, now that the folder may take writes; until it can be moved, no save
    /// replaces it.
    /// </summary>
    private void MoveAsideUnmoved()
    {
        foreach (var path in unmoved.ToList())
        {
            if (File.Exists(path))
            {
                var kept = FreeName(path);
                File.Move(path, kept);
                log(new(LogKind.Error, $"{path} could not be read and is now kept as {Path.GetFileName(kept)}"));
            }
            unmoved.Remove(path);
        }
    }

    private static string FreeName(string path) =>
        Enumerable
            .Range(1, int.MaxValue)
            .Select(number => Path.ChangeExtension(path, $"damaged-{number}.json"))
            .First(name => !Path.Exists(name));

    private static long Length(object value) =>
        value switch
        {
            string text => text.Length,
            KeptJson kept => kept.Text.Length,
            _ => 0,
        };

    private static IOException TooLarge() => new($"the store would be larger than {MaxBytes >> 20} MB");

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error.IsFileFailure()) { }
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
            switch (value)
            {
                case int number:
                    json.WriteNumber(key, number);
                    break;
                case KeptJson kept:
                    json.WritePropertyName(key);
                    json.WriteRawValue(kept.Text);
                    break;
                default:
                    json.WriteString(key, (string)value);
                    break;
            }
        }
        json.WriteEndObject();
    }

    /// <param name="kept">Where the file went when it was damaged; the file itself when it could not be moved.</param>
    private Dictionary<string, object>? Read(string path, out string? kept)
    {
        kept = null;
        if (!File.Exists(path))
            return null;
        try
        {
            using var stream = File.OpenRead(path);
            if (stream.Length > MaxBytes)
                throw new InvalidDataException($"it is {stream.Length >> 20} MB, larger than any store");
            using var json = JsonDocument.Parse(stream);
            var values = new Dictionary<string, object>();
            foreach (var (key, value) in json.RootElement.EnumerateObject().Select(pair => (pair.Name, pair.Value)))
                values[key] = Value(value);
            return values;
        }
        catch (Exception error)
            when (error is JsonException or InvalidOperationException or FormatException or InvalidDataException
                || error.IsFileFailure()
            )
        {
            kept = SetAside(path, error.Message);
            return null;
        }
    }

    private static object Value(JsonElement value) =>
        value.ValueKind switch
        {
            JsonValueKind.String => value.GetString()!,
            JsonValueKind.Number when value.TryGetInt32(out var number) => number,
            _ => new KeptJson(value.GetRawText()),
        };

    private string SetAside(string path, string reason)
    {
        var kept = FreeName(path);
        try
        {
            File.Move(path, kept);
            log(new(LogKind.Error, $"{path} cannot be used and is kept as {Path.GetFileName(kept)}: {reason}"));
            return kept;
        }
        catch (Exception error) when (error.IsFileFailure())
        {
            log(new(LogKind.Error, $"{path} can be neither read nor moved: {error.Message}"));
            unmoved.Add(path);
            return path;
        }
    }
}
