namespace Orvane;

public static class AssetBundleCacheHelper
{
    /// <summary>The folder for the cached versions of a bundle. Whatever the name holds, it lies within the cache.</summary>
    public static string FolderOf(string assetbundle) =>
        Path.Combine(World.Current.Host.DataFolder, "bundle_cache", Uri.EscapeDataString(assetbundle) + ".versions");

    /// <summary>Drops every cached version of a bundle.</summary>
    public static void CacheBundle(string? assetbundle)
    {
        if (string.IsNullOrEmpty(assetbundle) || !Directory.Exists(FolderOf(assetbundle)))
            return;
        try
        {
            Directory.Delete(FolderOf(assetbundle), recursive: true);
        }
        catch (Exception error) when (error.IsFileFailure())
        {
            Log.Warning($"Cannot clear the cache of {assetbundle}: {error.Message}");
        }
    }
}
