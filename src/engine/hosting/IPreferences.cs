namespace Varnello.Engine;

/// <summary>The key-value store that outlives a run. Changes reach the disk at the next <see cref="Save"/>.</summary>
public interface IPreferences
{
    bool Has(string key);

    string GetString(string key, string fallback = "");

    /// <summary>The value that the previous good copy of the store holds, for when the current one is damaged.</summary>
    string? GetPreviousString(string key);

    int GetInt(string key, int fallback = 0);

    /// <summary>
    /// The value whatever its kind: a text as itself, any other value as its JSON, such as <c>12</c> or <c>[1, 2]</c>;
    /// null when there is none.
    /// </summary>
    string? GetStored(string key);

    void SetString(string key, string value);

    void SetInt(string key, int value);

    void Remove(string key);

    /// <summary>Writes all changes, or none. A save that fails is logged and tried again.</summary>
    void Save();

    /// <summary>Why the latest save has not reached the disk; null while saves succeed.</summary>
    SaveFailure? Failure { get; }

    /// <summary>
    /// Where a damaged store was kept when no good copy could stand in for it, so that this run began with an empty
    /// one; null otherwise.
    /// </summary>
    string? DamagedCopy { get; }
}
