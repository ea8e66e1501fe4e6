using System.Text;

namespace Orvane;

/// <summary>Keeps saved records in the preferences, as Base64 of their UTF-8 text.</summary>
public static class PlayerPrefsHelper
{
    /// <summary>The store itself, for small settings that are kept as plain values.</summary>
    public static IPreferences Store => World.Current.Host.Preferences;

    /// <summary>Empty when the key is absent or its value is damaged.</summary>
    public static string GetString(string key) => Decode(Store.GetString(key)) ?? "";

    /// <summary>The value reaches the disk when the store is next saved.</summary>
    public static void SetString(string key, string? vaule) => Store.SetString(key, vaule.TOBase64());

    /// <summary>The text that a stored value stands for; null when it is damaged.</summary>
    public static string? Decode(string? stored)
    {
        try
        {
            return stored.FromBase64();
        }
        catch (Exception error) when (error is FormatException or DecoderFallbackException)
        {
            return null;
        }
    }
}
