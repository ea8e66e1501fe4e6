namespace Varnello;

public sealed partial class GameData
{
    /// <summary>The preference that holds the record, as Base64 of its JSON text.</summary>
    public const string PreferenceKey = "varnello_game_data";

    private static RecordStore Store => World.Current.State<RecordStore>();

    /// <summary>The player's record, loaded on first use. Do not keep it: a developer can replace it.</summary>
    public static GameData Get() => Store.Current;

    /// <summary>
    /// Where the saved progress was kept when it could not be read and no good copy stood in for it, so that this run
    /// began a new record; null when nothing was lost.
    /// </summary>
    public static string? DamagedCopy => Store.Lost ?? World.Current.Host.Preferences.DamagedCopy;

    /// <summary>Why a preference store holds no record that can be read; null when it holds one. Safe on any thread.</summary>
    public static string? StoreFault(IReadOnlyDictionary<string, object> store) => RecordStore.Fault(store);

    /// <summary>A new player's record for an empty text, else the saved one.</summary>
    /// <exception cref="FormatException">The text is no saved record; <see cref="TryParse"/> asks first.</exception>
    public static GameData LoadString(string content) =>
        content == "" ? Fresh(MySystemHelper.Now)
        : TryParse(content, out var record) ? record
        : throw new FormatException("This text is not a saved record.");

    /// <summary>Replaces the player's record and saves it. What was owed to the old one is dropped.</summary>
    public static void LoadGameData(GameData server_data)
    {
        Owed.DropAll();
        Store.Current = server_data;
        server_data.FlushData();
    }

    /// <summary>
    /// Saves the record now, if it has changed. <see cref="Autosave"/> does so every second, and at the end of a frame
    /// that asks for it.
    /// </summary>
    public void FlushData() => Store.Save(this);

    public string GetPlayerId() => player_id == "" ? player_id = Chance.Guid() : player_id;
}
