namespace Orvane;

/// <summary>
/// Finds assets by file name or path: in the loaded bundles first, then among the built-in ones. Unless a lookup
/// is optional, a miss is logged, and fails a test.
/// </summary>
public static class LoaderHelper
{
    private const string BuiltInFolder = "Resources/";

    private static Assets Assets => World.Current.Assets;

    /// <summary>An empty name is no miss: it gives null.</summary>
    public static T? GetAsset<T>(string? fileName)
        where T : class => string.IsNullOrEmpty(fileName) ? null : GetOptionalAsset<T>(fileName) ?? Miss<T>(fileName);

    public static T? GetOptionalAsset<T>(string? fileName)
        where T : class =>
        string.IsNullOrEmpty(fileName)
            ? null
            : Assets.Find<T>(fileName) ?? Assets.BuiltIn?.Get<T>(BuiltInName(fileName));

    /// <summary>Looks only in the named bundles, in their order: for names that several bundles share.</summary>
    public static T? GetAsset<T>(IEnumerable<string> _bundles, string fileName)
        where T : class => GetOptionalAsset<T>(_bundles, fileName) ?? Miss<T>(fileName);

    public static T? GetOptionalAsset<T>(IEnumerable<string> _bundles, string fileName)
        where T : class =>
        _bundles
            .SelectMany(name => Assets.Loaded.Where(bundle => FileHelper.IsSameFile(bundle.Name, name)))
            .Select(bundle => Scan<T>(bundle, fileName))
            .FirstOrDefault(asset => asset != null);

    /// <summary>An optional lookup that also takes an asset whose path is only the tail of the name.</summary>
    public static T? GetAssetByBroad<T>(string fileName)
        where T : class =>
        Assets.Loaded.Select(bundle => Scan<T>(bundle, fileName)).FirstOrDefault(asset => asset != null)
        ?? GetOptionalAsset<T>(fileName);

    public static bool IsAssetInMemory(string fileName) =>
        Assets.Loaded.Any(bundle => bundle.Contains(fileName)) || (Assets.BuiltIn?.Contains(fileName) ?? false);

    public static string? GetText(string fileName) => GetAsset<TextFile>(fileName)?.Text;

    public static string? GetOptionalText(string fileName) => GetOptionalAsset<TextFile>(fileName)?.Text;

    /// <summary>Builds a template under a parent, or at the top level.</summary>
    /// <exception cref="FileNotFoundException">No loaded bundle has the template.</exception>
    public static Node Instantiate(string name, Node? parent = null) =>
        GetOptionalAsset<Template>(name)?.Instantiate(parent)
        ?? throw new FileNotFoundException($"There is no template \"{name}\" in the loaded bundles.");

    private static T? Scan<T>(Bundle bundle, string fileName)
        where T : class =>
        bundle.Get<T>(fileName)
        ?? (
            bundle.AssetNames.FirstOrDefault(name => FileHelper.IsSameFile(name, fileName)) is { } same
                ? bundle.Get<T>(same)
                : null
        );

    private static string BuiltInName(string fileName)
    {
        if (fileName.StartsWith(BuiltInFolder, StringComparison.Ordinal))
            fileName = fileName[BuiltInFolder.Length..];
        return FileHelper.GetFileNameWithoutExtension(fileName.Split("/" + BuiltInFolder, 2)[^1]);
    }

    private static T? Miss<T>(string fileName)
        where T : class
    {
        Log.Missing($"{typeof(T).Name} \"{fileName}\"");
        return null;
    }
}
