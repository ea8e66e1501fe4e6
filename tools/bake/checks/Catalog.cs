using System.Text.Json;

namespace Varnello.Bake;

/// <summary>Answers whether something that a source names was baked, and into which bundles.</summary>
public sealed class Catalog
{
    const string EnglishTexts = "normal_regions/English.json";

    readonly ILookup<string, (Bundle Bundle, Asset Asset)> byFileName;
    readonly HashSet<string> textKeys;

    public Catalog(List<Bundle> bundles)
    {
        Bundles = bundles;
        byFileName = bundles
            .SelectMany(bundle => bundle.Assets.Select(asset => (bundle, asset)))
            .ToLookup(entry => Path.GetFileName(entry.asset.Name), StringComparer.OrdinalIgnoreCase);
        var english = Assets.FirstOrDefault(asset => asset.Path.EndsWith(EnglishTexts))?.Text ?? "{}";
        textKeys = [.. JsonSerializer.Deserialize<Dictionary<string, string>>(english)!.Keys];
    }

    public List<Bundle> Bundles { get; }

    public IEnumerable<Asset> Assets => Bundles.SelectMany(bundle => bundle.Assets);

    public bool HasText(string key) => textKeys.Contains(key);

    /// <summary>The assets that a full path or a bare name could mean.</summary>
    public List<(Bundle Bundle, Asset Asset)> Find(string name) =>
        [
            .. byFileName[Path.GetFileName(name)]
                .Where(entry =>
                    !name.Contains('/') || entry.Asset.Name.Equals(name, StringComparison.OrdinalIgnoreCase)
                ),
        ];
}
