using System.Globalization;

namespace Varnello.Engine;

/// <summary>
/// A preference store that lives in memory; <see cref="FilePreferences"/> adds the disk. Values are texts or integers; one
/// of another kind that the file held is kept as it was, and reads as the fallback.
/// </summary>
public class MemoryPreferences : IPreferences
{
    private readonly Dictionary<string, object> values;
    private readonly IReadOnlyDictionary<string, object> previousAtStart;
    private IReadOnlyDictionary<string, object> saved;
    private IReadOnlyDictionary<string, object> previous;
    private bool changed;

    public MemoryPreferences()
        : this(new Dictionary<string, object>(), new Dictionary<string, object>()) { }

    protected MemoryPreferences(IReadOnlyDictionary<string, object> saved, IReadOnlyDictionary<string, object> previous)
    {
        values = new(saved);
        this.saved = saved;
        this.previous = previousAtStart = previous;
    }

    public bool Has(string key) => values.ContainsKey(key);

    public string GetString(string key, string fallback = "") => values.GetValueOrDefault(key) as string ?? fallback;

    public string? GetPreviousString(string key) => previousAtStart.GetValueOrDefault(key) as string;

    public int GetInt(string key, int fallback = 0) => values.GetValueOrDefault(key) as int? ?? fallback;

    public string? GetStored(string key) =>
        values.GetValueOrDefault(key) switch
        {
            string text => text,
            int number => number.ToString(CultureInfo.InvariantCulture),
            KeptJson kept => kept.Text,
            _ => null,
        };

    public void SetString(string key, string value) => Set(key, value);

    public void SetInt(string key, int value) => Set(key, value);

    public void Remove(string key) => changed |= values.Remove(key);

    public virtual SaveFailure? Failure => null;

    public virtual string? DamagedCopy => null;

    public void Save()
    {
        if (!changed)
            return;
        changed = false;
        (previous, saved) = (saved, new Dictionary<string, object>(values));
        Store(saved);
    }

    /// <summary>The store as the next run would find it: without what has not been saved.</summary>
    public MemoryPreferences Reopen() => new(saved, previous);

    /// <summary>Takes a copy of all values, which nobody changes afterwards.</summary>
    protected virtual void Store(IReadOnlyDictionary<string, object> snapshot) { }

    private void Set(string key, object value)
    {
        changed |= !value.Equals(values.GetValueOrDefault(key));
        values[key] = value;
    }
}
