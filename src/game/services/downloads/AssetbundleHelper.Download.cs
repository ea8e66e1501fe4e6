using System.Text;

namespace Varnello;

public static partial class AssetbundleHelper
{
    private static string ManifestName => $"{PlatformHelper.GetBundleRootPath()}.assetbundle";

    /// <summary>
    /// Brings the device's bundles up to date with the download service, one after another and once a run. A bundle
    /// in use stays as it is; its new copy serves from its next load. With no service named, it ends at once.
    /// </summary>
    public static Routine DownloadAssetbundles()
    {
        var state = World.Current.State<DownloadState>();
        if (state.downloading || string.IsNullOrWhiteSpace(ServerConfig.GetDefault().DownloadServerPath))
            yield break;
        state.downloading = true;
        Log.Warning("======资源开始下载======");

        if (Assets.Load(ShippedPath(ManifestName)) is not { } shippedManifest)
            yield break;
        var shipped = BundleManifest.Read(shippedManifest);
        Assets.Unload(shippedManifest, withObjects: true);

        var manifest = new AssetbundleConfig();
        yield return Wait.For(DownloadFromAzure(RootedName(ManifestName), manifest));
        foreach (var (name, hash) in BundleManifest.Read(manifest.asset_bundle!))
        {
            if (!BundleManifest.IsSafeName(name))
                Log.Warning($"The manifest's \"{name}\" is not the name of a bundle.");
            else if (!StreamAssetHelper.Get().IsAtLocal(RootedName(name)))
                yield return Wait.For(UpdateBundle(name, hash, shipped.GetValueOrDefault(name)));
        }
        Log.Warning("======所有资源开始成功======");
    }

    private static Routine UpdateBundle(string name, string remoteHash, string? shippedHash)
    {
        var hashFile = DownloadedPath($"{name}.txt");
        var present = IsAtLocal(name);
        var recorded = present ? FileHelper.ReadText(hashFile) : null;
        var wanted = recorded == "" ? shippedHash ?? remoteHash : remoteHash;
        if (recorded == wanted)
            yield break;

        var download = new AssetbundleConfig { Hash = remoteHash };
        yield return Wait.For(DownloadFromAzure(RootedName(name), download));
        if (download.Saved)
            yield return Wait.For(FileHelper.SaveInBackground(hashFile, Encoding.UTF8.GetBytes(wanted)));
        yield return Wait.Frame;
    }

    private sealed class DownloadState
    {
        public bool downloading;
    }
}

/// <summary>What one download is to bring, and what came of it.</summary>
public sealed class AssetbundleConfig
{
    /// <summary>The SHA-256 that the bytes must have. The manifest itself has none.</summary>
    public string? Hash { get; init; }

    /// <summary>The fetched bundle. It can be read, but is not among the loaded ones.</summary>
    public Bundle? asset_bundle { get; set; }

    /// <summary>Whether its bytes are safely on disk.</summary>
    public bool Saved { get; set; }
}
