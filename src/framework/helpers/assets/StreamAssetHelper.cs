/*
 * Answers whether a bundle file ships, by matching its path against two tables that are read once,
 * when the instance is built.
 */
namespace Orvane;

/// <summary>Knows which bundle files ship with the game.</summary>
public sealed class StreamAssetHelper : SingletonClass<StreamAssetHelper>
{
    /// <summary>Shipped, and also known to the download service.</summary>
    public List<string> builds_files_both { get; } = ReadList("builds_files_both");

    /// <summary>Shipped, and never downloaded.</summary>
    public List<string> builds_local { get; } = ReadList("builds_local");

    public bool IsAtLocal(string fileName) => IsListed(builds_local, fileName);

    /// <summary>
    /// The platform's root bundle counts even when the table does not list it.
    /// </summary>
    public bool IsAtBoth(string fileName) =>
        FileHelper.IsSameFile(fileName, PlatformHelper.GetBundleRootPath() + ".assetbundle")
        || IsListed(builds_files_both, fileName);

    public bool IsAtStreamAsset(string fileName) => IsAtBoth(fileName) || IsAtLocal(fileName);

    private static List<string> ReadList(string name) => [.. Table.LoadOptional(name).Select(row => row.Text.Trim())];

    /// <summary>
    /// Tails match too: entry "a/b" fits "b" or "x/a/b", but not "xa/b".
    /// </summary>
    private static bool IsListed(List<string> list, string fileName) =>
        list.Exists(entry => FileHelper.IsSameFile(WithPlainSlashes(entry), WithPlainSlashes(fileName)));

    /// <summary>
    /// Backslashes turn first, so a doubled one also shrinks to the single "/" that IsSameFile
    /// needs before a tail.
    /// </summary>
    private static string WithPlainSlashes(string path) => path.Replace('\\', '/').Replace("//", "/");
}
