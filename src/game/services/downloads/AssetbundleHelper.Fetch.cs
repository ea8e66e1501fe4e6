using System.Security.Cryptography;

namespace Varnello;

public static partial class AssetbundleHelper
{
    /// <summary>Fetches one bundle into the data folder, trying for as long as it takes.</summary>
    /// <param name="string_asset_bundle">Its path, from the bundle root's name on.</param>
    public static Routine DownloadFromAzure(string string_asset_bundle, AssetbundleConfig asset_bundle_config)
    {
        var failure = DownloadFailure.None;
        for (var retry_number = 0; ; retry_number++)
        {
            var why = "";
            yield return Wait.For(
                Attempt(string_asset_bundle, asset_bundle_config, failure, failed: (tag, reason) =>
                    (failure, why) = (tag, reason)
                )
            );
            if (asset_bundle_config.asset_bundle != null)
                yield break;
            var seconds = RetrySeconds(retry_number);
            Log.Warning($"Downloading {string_asset_bundle} failed: {why}. It is tried again in {seconds} s.");
            yield return Wait.Seconds(seconds);
        }
    }

    /// <summary>13, 15, 21, 39, 93 and 255 seconds, and then five minutes.</summary>
    private static float RetrySeconds(int retry_number) => Math.Min(MathF.Pow(3, retry_number) + 12, 300);

    /// <param name="failed">Hears what the service is told of a failure, and its reason in the log's words.</param>
    private static Routine Attempt(
        string path,
        AssetbundleConfig download,
        DownloadFailure previous,
        Action<DownloadFailure, string> failed
    )
    {
        var host = World.Current.Host;
        var lookup = host.Send(DownloadService.WhereIs(path, previous));
        yield return Wait.For(lookup);
        if (DownloadService.AddressIn(lookup.Body) is not { } address)
        {
            if (lookup.Body.Length == 0)
                failed(
                    DownloadFailure.NoAnswer,
                    lookup.Error is null
                        ? "the download service's answer was empty"
                        : $"the download service failed: {lookup.Error}"
                );
            else
                failed(DownloadFailure.NoAddress, "the download service's answer names no web address");
            yield break;
        }

        var fetch = host.Send(new(address));
        yield return Wait.For(fetch);
        if (fetch.Error != null)
        {
            failed(new(fetch.Error, fetch.Progress), $"{fetch.Error}, with {fetch.Progress * 100:0}% received");
            yield break;
        }

        var check = host.RunInBackground(() => Unpack(fetch.Body, download.Hash));
        yield return Wait.For(check);
        if (check.Result is not { } bundle)
        {
            failed(
                DownloadFailure.Damaged,
                download.Hash is null ? "the bytes are no readable bundle" : "the bytes do not have the manifest's hash"
            );
            yield break;
        }

        // The saved file is the one copy of a bundle that the game keeps, and it is replaced in one step, so no older
        // version is left behind to be cleared.
        var file = Path.Combine(host.DataFolder, path);
        yield return Wait.For(FileHelper.SaveInBackground(file, fetch.Body, saved => download.Saved = saved));
        download.asset_bundle = bundle;
    }

    /// <returns>Null when the bytes are damaged, or are not the bundle that the hash stands for.</returns>
    private static Bundle? Unpack(byte[] bytes, string? hash)
    {
        if (hash != null)
            return hash.Equals(Convert.ToHexString(SHA256.HashData(bytes)), StringComparison.OrdinalIgnoreCase)
                ? Assets.Open(bytes)
                : null;
        try
        {
            // Only reading it shows whether a manifest is whole.
            var manifest = Assets.Open(bytes);
            manifest?.Get<TextFile>(BundleManifest.AssetName);
            return manifest;
        }
        catch (Exception error) when (error is InvalidDataException or IOException)
        {
            return null;
        }
    }
}
