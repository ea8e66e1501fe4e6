using System.Globalization;
using System.Text.Json;

namespace Orvane;

/// <summary>The string table of one region in the current language. <see cref="Texts"/> is the short way to the usual one.</summary>
public sealed class LocalizationHelper
{
    public const string NormalRegions = "normal_regions";

    private readonly Dictionary<string, string> dictionarys;

    private LocalizationHelper(Dictionary<string, string>? entries) => dictionarys = entries ?? [];

    /// <summary>Fires when the language has changed.</summary>
    public static Signal onClear => World.Current.State<Tables>().Cleared;

    /// <summary>A table that is missing reads as empty, and is looked for again by the next call.</summary>
    public static LocalizationHelper Get(string? path = null)
    {
        var region = string.IsNullOrEmpty(path) ? NormalRegions : path;
        var instances = World.Current.State<Tables>().ByRegion;
        if (instances.TryGetValue(region, out var known))
            return known;

        var language = LanguageConfig.GetLanguageConfig().GetLanguageFile();
        if (LoaderHelper.GetAssetByBroad<TextFile>($"{region}/{language}.json") is not { } file)
            return new LocalizationHelper(null);
        return instances[region] = new(JsonSerializer.Deserialize(file.Text, FrameworkJson.Default.StringTable));
    }

    /// <summary>Stores the player's choice and rewords everything that is bound to a key.</summary>
    public static void ChooseLanguage(string fileName)
    {
        PlayerPrefsHelper.Store.SetString(LanguageConfig.PreferenceKey, fileName);
        PlayerPrefsHelper.Store.Save();
        Clear();
    }

    /// <summary>Forgets the loaded tables and refreshes every widget that is bound to a key.</summary>
    public static void Clear()
    {
        World.Current.State<Tables>().ByRegion.Clear();
        foreach (var widget in World.Current.Root.All<UILocalization>(inactive: true))
            widget.Refresh();
        onClear.Invoke();
    }

    public bool Has(string key) => dictionarys.ContainsKey(key);

    /// <summary>The key's text, else the default. With neither it is the key itself: a miss, which fails a test.</summary>
    public string GetString(string? key, string defaultVault = "")
    {
        if (string.IsNullOrEmpty(key))
            return "";
        if (dictionarys.TryGetValue(key, out var text))
            return text;
        if (defaultVault != "")
            return defaultVault;
        Log.Missing($"text \"{key}\"");
        return key;
    }

    /// <summary>The culture that writes this language's short month names.</summary>
    public CultureInfo GetCultureInfo() =>
        Cultures.Create(GetString("CultureInfo", "en-US"), dictionarys.GetValueOrDefault("CultureMonths", ""));

    private sealed class Tables
    {
        public readonly Dictionary<string, LocalizationHelper> ByRegion = [];
        public readonly Signal Cleared = new();
    }
}
