namespace Varnello.Bake;

/// <summary>The files of a content folder, in a fixed order.</summary>
public sealed class SourceTree
{
    public SourceTree(string folder)
    {
        Root = Path.GetFullPath(folder);
        var visible = new EnumerationOptions { RecurseSubdirectories = true };
        Files = [.. Directory.GetFiles(Root, "*", visible).Order(StringComparer.Ordinal)];
    }

    public string Root { get; }

    public IReadOnlyList<string> Files { get; }

    public string BundleRules => Path.Combine(Root, "bundles.txt");

    /// <summary>The files that become assets.</summary>
    public IEnumerable<string> Published =>
        Files.Where(file => file != BundleRules && !$"/{Relative(file)}".Contains("/_"));

    public string Relative(string file) => Path.GetRelativePath(Root, file).Replace('\\', '/');

    /// <summary>The path below the content folder of something called <paramref name="name"/> beside a file.</summary>
    public string Beside(string file, string name) => Relative(Path.Combine(Path.GetDirectoryName(file)!, name));
}
