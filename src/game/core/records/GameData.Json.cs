using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Varnello;

public sealed partial class GameData
{
    /// <summary>A new player's record.</summary>
    public static GameData Fresh(DateTime installed) =>
        new()
        {
            play_install_ticks = installed.Ticks,
            fast_mode_setting = true,
            auto_hint_setting = true,
            right_hand_mode_setting = true,
            play_daily_row = 1,
            level_easy = true,
        };

    /// <summary>
    /// Reads a saved text; false for anything that is not one. Members that are unknown are ignored, and those that
    /// are missing or null read as zero, false or empty, as does a date that the clock cannot count.
    /// </summary>
    public static bool TryParse(string content, [NotNullWhen(true)] out GameData? record)
    {
        record = null;
        try
        {
            if (JsonNode.Parse(content) is JsonObject saved && HasKnownMember(saved))
                record = WithoutNulls(saved).Deserialize(RecordJson.Default.GameData);
            record?.ForgetUncountableDates();
        }
        // A member that occurs twice, or half a character, is not reported as a JsonException.
        catch (Exception error) when (error is JsonException or ArgumentException or InvalidOperationException) { }
        return record is not null;
    }

    public string ToJson() => JsonSerializer.Serialize(this, RecordJson.Default.GameData);

    private static bool HasKnownMember(JsonObject saved) =>
        RecordJson.Default.GameData.Properties.Any(member => saved.ContainsKey(member.Name));

    private static JsonNode? WithoutNulls(JsonNode? node)
    {
        if (node is JsonArray list)
            list.RemoveAll(item => WithoutNulls(item) is null);
        if (node is JsonObject members)
            foreach (var (name, _) in members.Where(member => WithoutNulls(member.Value) is null).ToList())
                members.Remove(name);
        return node;
    }
}

[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(GameData))]
internal sealed partial class RecordJson : JsonSerializerContext;
