namespace Varnello;

/// <summary>Loads and unloads bundles by name, such as "config.assetbundle". A downloaded copy goes before the shipped one.</summary>
public static partial class AssetbundleHelper
{
    private static Assets Assets => World.Current.Assets;

    /// <summary>Whether the bundle is downloaded or shipped.</summary>
    public static bool IsAtLocal(string fileName) =>
        FileHelper.Exists(DownloadedPath(fileName)) || StreamAssetHelper.Get().IsAtStreamAsset(RootedName(fileName));

    public static bool IsLoaded(string fileName) =>
        Assets.Loaded.Any(bundle => FileHelper.IsSameFile(bundle.Name, fileName));

    /// <summary>Loads a bundle that is on the device and not yet loaded. It only opens the file, so it takes no frame.</summary>
    public static void Load(string fileName)
    {
        if (IsLoaded(fileName) || !IsAtLocal(fileName))
            return;
        if ((Assets.Load(DownloadedPath(fileName)) ?? Assets.Load(ShippedPath(fileName))) is null)
            Log.Error($"The bundle {fileName} cannot be loaded.");
    }

    /// <summary><see cref="Load"/> of each name in turn, for a routine to await.</summary>
    public static Routine LoadingBundle(params IEnumerable<string> string_asset_bundles)
    {
        foreach (var fileName in string_asset_bundles)
            Load(fileName);
        yield break;
    }

    /// <summary>Loads a bundle, first waiting for as long as it takes the background download to bring it.</summary>
    public static Routine LoadingBundleWithAzure(string string_asset_bundle)
    {
        while (!IsAtLocal(string_asset_bundle))
            yield return Wait.Seconds(5);
        Load(string_asset_bundle);
    }

    /// <summary>Loads a bundle, first waiting up to the given seconds for the background download to bring it.</summary>
    /// <remarks><see cref="IsLoaded"/> tells afterwards whether it came.</remarks>
    public static Routine LoadingBundleWithAzure(string string_asset_bundle, float within)
    {
        for (var waited = 0f; !IsAtLocal(string_asset_bundle) && waited < within; waited += 0.5f)
            yield return Wait.Seconds(0.5f);
        Load(string_asset_bundle);
    }

    /// <param name="unloadAllLoadedObjects">Whether what was taken from the bundles is destroyed with them.</param>
    public static void UnloadAssetBundles(IEnumerable<string> file_names, bool unloadAllLoadedObjects) =>
        Unload(file_names.ToHashSet(StringComparer.OrdinalIgnoreCase).Contains, unloadAllLoadedObjects);

    /// <summary>Unloads the bundles whose names begin with a prefix.</summary>
    public static void UnloadAssetBundles(string string_starts_with, bool unloadAllLoadedObjects) =>
        Unload(name => name.StartsWith(string_starts_with, StringComparison.OrdinalIgnoreCase), unloadAllLoadedObjects);

    private static void Unload(Func<string, bool> isMeant, bool withObjects)
    {
        foreach (var bundle in Assets.Loaded.Where(bundle => isMeant(bundle.Name)).ToList())
        {
            Log.Error($"卸载资源：{bundle.Name}");
            Assets.Unload(bundle, withObjects);
        }
    }

    private static string RootedName(string fileName) => $"{PlatformHelper.GetBundleRootPath()}/{fileName}";

    private static string DownloadedPath(string fileName) =>
        Path.Combine(World.Current.Host.DataFolder, RootedName(fileName));

    private static string ShippedPath(string fileName) =>
        Path.Combine(World.Current.Host.ContentFolder, RootedName(fileName));
}
