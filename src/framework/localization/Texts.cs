using System.Globalization;

namespace Orvane;

/// <summary>The game's texts in the current language. A key that is absent is logged, and fails a test.</summary>
public static class Texts
{
    public static string Get(string key) => LocalizationHelper.Get().GetString(key);

    /// <summary>The key's text with its {0}, {1} and so on filled in.</summary>
    public static string Format(string key, params object?[] values) =>
        string.Format(CultureInfo.InvariantCulture, Get(key), values);
}
