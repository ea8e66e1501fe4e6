using System.Globalization;
using System.Text.Json;

namespace Varnello;

/// <summary>How the publisher's download service is asked where a bundle lies, and how it answers.</summary>
internal static class DownloadService
{
    /// <summary>Bundles are kept apart by it. Raise it when the engine can no longer read those baked before.</summary>
    private const string EngineVersion = "1.0";

    /// <param name="previous">How the attempt before this one ended, which the service is told.</param>
    public static WebRequest WhereIs(string path, DownloadFailure previous)
    {
        var device = World.Current.Host.Device;
        var server = ServerConfig.GetDefault().DownloadServerPath;
        return new(ApiHelper.PathCombine([server, EngineVersion, .. path.Split('/').Select(Uri.EscapeDataString)]))
        {
            Headers = new Dictionary<string, string>
            {
                ["___did"] = device.Id,
                ["___pid"] = AnalyticsHelper.GetDataHashCode(),
                ["___pf"] = PlatformHelper.GetPlatformName(),
                ["___cv"] = device.AppVersion,
                ["___sv"] = "1",
                ["___aid"] = PlatformHelper.ProductName,
                ["___pp"] = previous.Progress.ToString(CultureInfo.InvariantCulture),
                ["___tag"] = previous.Error.TOBase64(),
            },
        };
    }

    /// <summary>The "Url" of an answer; null unless the answer is a JSON object that has an http or https one.</summary>
    public static string? AddressIn(byte[] answer)
    {
        try
        {
            using var json = JsonDocument.Parse(new MemoryStream(answer));
            var address = json.RootElement.TryGetProperty("Url", out var url) ? url.GetString() : null;
            return Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https"
                ? address
                : null;
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            return null;
        }
    }
}

/// <summary>Why an attempt failed, in the service's words, and the share of the bundle that had arrived.</summary>
internal sealed record DownloadFailure(string Error, float Progress = 0)
{
    public static readonly DownloadFailure None = new(""),
        NoAnswer = new("connect error"),
        NoAddress = new("shield user"),
        Damaged = new("decompress error", 1);
}
