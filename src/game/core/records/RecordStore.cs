using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Varnello;

/// <summary>Moves the player record to and from the preferences, and never writes over one that it could not read.</summary>
internal sealed class RecordStore
{
    private readonly ArrayBufferWriter<byte> text = new();
    private readonly Utf8JsonWriter writer;
    private byte[] saved = [];

    public RecordStore() => writer = new(text);

    public GameData Current
    {
        get => field ??= Load();
        set;
    }

    /// <summary>Where the record was kept when it could not be read and no good copy was left; null otherwise.</summary>
    public string? Lost
    {
        get
        {
            _ = Current;
            return field;
        }
        private set;
    }

    private static IPreferences Preferences => World.Current.Host.Preferences;

    /// <summary>Why a store holds no record that can be read; null when it holds one.</summary>
    public static string? Fault(IReadOnlyDictionary<string, object> store) =>
        store.GetValueOrDefault(GameData.PreferenceKey) switch
        {
            null => "it holds no player record",
            not string => "its player record is not text",
            "" => "its player record is empty",
            string stored => Decode(stored) is null ? "its player record cannot be read" : null,
        };

    /// <summary>Allocates nothing when the record is as it was last saved.</summary>
    public void Save(GameData record)
    {
        text.ResetWrittenCount();
        writer.Reset();
        JsonSerializer.Serialize(writer, record, RecordJson.Default.GameData);
        if (text.WrittenSpan.SequenceEqual(saved))
            return;
        saved = text.WrittenSpan.ToArray();
        PlayerPrefsHelper.SetString(GameData.PreferenceKey, Encoding.UTF8.GetString(saved));
        Preferences.Save();
    }

    /// <summary>
    /// A store with no record is a new player's; any other value that is no record is damage, which is kept aside as
    /// it stands, a value of another kind than text as its JSON.
    /// </summary>
    private GameData Load() =>
        Preferences.GetStored(GameData.PreferenceKey) is { } stored
            ? Decode(stored) ?? Recover(stored)
            : GameData.LoadString("");

    private GameData Recover(string damaged)
    {
        var aside = Enumerable
            .Range(1, int.MaxValue)
            .Select(number => $"{GameData.PreferenceKey}_damaged_{number}")
            .First(key => !Preferences.Has(key));
        Preferences.SetString(aside, damaged);

        var previous = Decode(Preferences.GetPreviousString(GameData.PreferenceKey) ?? "");
        var outcome = previous is null ? "There is no good copy, so a new one is begun" : "The previous copy is used";
        Log.Error($"The player record cannot be read and is kept as the preference \"{aside}\". {outcome}.");

        if (previous is null)
            Lost = $"{Path.Combine(World.Current.Host.DataFolder, "preferences.json")} ({aside})";
        var record = previous ?? GameData.LoadString("");
        Save(record);
        return record;
    }

    private static GameData? Decode(string stored)
    {
        try
        {
            return GameData.TryParse(stored.FromBase64(), out var record) ? record : null;
        }
        catch (Exception error) when (error is FormatException or DecoderFallbackException)
        {
            return null;
        }
    }
}
