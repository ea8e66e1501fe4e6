namespace Varnello;

/// <summary>The list of a root's bundles with their content hashes. One that was fetched is outside input.</summary>
internal static class BundleManifest
{
    public const string AssetName = "assetbundlemanifest";

    /// <summary>Name to hash, in the manifest's order; empty when the bundle holds no manifest.</summary>
    public static OrderedDictionary<string, string> Read(Bundle bundle)
    {
        var hashes = new OrderedDictionary<string, string>();
        foreach (var line in (bundle.Get<TextFile>(AssetName)?.Text ?? "").Split('\n'))
        {
            if (line.Split('\t', StringSplitOptions.TrimEntries) is [var name, var hash])
                hashes[name] = hash;
        }
        return hashes;
    }

    /// <summary>Whether the name, taken as a path on any system, leads straight down from the folder it is in.</summary>
    public static bool IsSafeName(string name) =>
        !name.Any(letter => letter is '\\' or ':' || char.IsControl(letter))
        && name.Split('/').All(step => step.Trim('.', ' ') != "");
}
