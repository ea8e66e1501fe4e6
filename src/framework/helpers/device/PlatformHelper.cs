namespace Orvane;

/// <summary>The store that the game is published in: its links, and the names that its files go by.</summary>
public static class PlatformHelper
{
    public const string ProductName = "Varnello Solitaire";
    public const string Identifier = "org.varnello.solitaire";

    private const int LowMemoryBundlesMegabytes = 3172;

    private static IHost Host => World.Current.Host;

    public static string GetPlatformString() => "GooglePlay";

    public static string GetPlatformName() => "Android";

    /// <summary>A value of the platform table; null when the table or the key is absent.</summary>
    public static string? ReadConfig(string key) =>
        Table.LoadOptional(GetPlatformString() + ".csv").FirstOrDefault(row => row[1] == key)?[2];

    public static void RateApp() => JoinMarket();

    public static void JoinMarket()
    {
        var address = ReadConfig("store_url");
        Log.Warning("store_url = " + address);
        OpenURL(address);
    }

    public static void SendEmail(string subject, string body) =>
        OpenURL(
            $"mailto:{ReadConfig("support_email")}?subject={Uri.EscapeDataString(subject)}&body={Uri.EscapeDataString(body)}"
        );

    /// <summary>Opens a web or mail link. Addresses can arrive in a download, so any other kind is refused.</summary>
    public static void OpenURL(string? url)
    {
        if (url?.Split(':', 2) is [var scheme, _] && scheme.ToLowerInvariant() is "http" or "https" or "mailto")
            Host.OpenLink(url);
        else
            Log.Warning($"\"{url}\" is not a web or mail link.");
    }

    /// <summary>Sends the game to the background; it keeps running.</summary>
    public static void ApplicationQuit() => Host.Minimise();

    public static string GetBundleRootPath() =>
        Host.Device.MemoryMegabytes > LowMemoryBundlesMegabytes
            ? GetBundleRootPathWithNormal()
            : GetBundleRootPathWithLowMemory();

    public static string GetBundleRootPathWithNormal() => "Varnello-" + GetPlatformString();

    public static string GetBundleRootPathWithLowMemory() => "Varnello-Low-Memory-" + GetPlatformString();
}
