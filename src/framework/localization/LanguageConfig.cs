using System.Text.Json.Serialization.Metadata;

namespace Orvane;

public sealed class LanguageItemConfig
{
    /// <summary>The language's name for itself.</summary>
    public string Title = "";

    /// <summary>Its English name, which its string tables go by.</summary>
    public string FileName = "";
}

/// <summary>The languages that the game speaks.</summary>
public sealed class LanguageConfig : JsonConfig<LanguageConfig>, IJsonRecord<LanguageConfig>
{
    public const string PreferenceKey = "Language";

    public List<LanguageItemConfig> Configs = [];

    static JsonTypeInfo<LanguageConfig> IJsonRecord<LanguageConfig>.Json => FrameworkJson.Default.LanguageConfig;

    /// <summary>Read anew on every call; empty while the bundle that holds the list is not loaded.</summary>
    public static LanguageConfig GetLanguageConfig() => Get("languages.json") ?? new LanguageConfig();

    /// <summary>The language that the player chose, else the system's; English when that one is not listed.</summary>
    public LanguageItemConfig? GetLanguageItemConfig()
    {
        var system = World.Current.Host.Device.Language;
        var wanted = PlayerPrefsHelper.Store.GetString(
            PreferenceKey,
            system == "Chinese" ? "ChineseSimplified" : system
        );
        return Configs.Find(item => item.FileName == wanted) ?? Configs.Find(item => item.FileName == "English");
    }

    public string? GetLanguageFile() => GetLanguageItemConfig()?.FileName;
}
