/*
 * Looks up baked assets by name and kind, across all bundles or only some, and knows the English
 * text keys. Each bundle has its own index that turns a name into a full asset name, which then
 * leads to the asset.
 */
using System.Text.Json;

namespace Varnello.Bake;

/// <summary>Finds what a source names among the baked assets, the way the game will.</summary>
public sealed class Catalog
{
    private readonly Dictionary<string, AssetIndex> indexes;
    private readonly Dictionary<string, BakedAsset> byName;
    private readonly HashSet<string> textKeys;

    public Catalog(List<BakedBundle> bundles)
    {
        Bundles = bundles;
        indexes = bundles.ToDictionary(
            bundle => bundle.Name,
            bundle => new AssetIndex(bundle.Assets.Select(asset => asset.Name))
        );
        // Throws on a repeated name, so the bundles must come from BundleRules.Sort, which leaves
        // duplicates out.
        byName = Assets.ToDictionary(asset => asset.Name);
        // Find needs both dictionaries, so this comes after them. Without an English file there
        // are no keys and HasText is false for any key.
        var english = Find("normal_regions/English.json", typeof(TextFile))?.Text ?? "{}";
        textKeys = [.. JsonSerializer.Deserialize<Dictionary<string, string>>(english)!.Keys];
    }

    public List<BakedBundle> Bundles { get; }

    public IEnumerable<BakedAsset> Assets => Bundles.SelectMany(bundle => bundle.Assets);

    public static string Noun(Type kind) => kind == typeof(Sprite) ? "picture" : kind.Name.ToLowerInvariant();

    public bool HasText(string key) => textKeys.Contains(key);

    /// <param name="bundles">The names of the bundles to look in; all of them by default.</param>
    public BakedAsset? Find(string name, Type kind, IEnumerable<string>? bundles = null) =>
        (bundles ?? indexes.Keys)
            .Select(bundle => indexes.GetValueOrDefault(bundle)?.Find(name, kind))
            .OfType<string>()
            .Select(path => byName[path])
            .FirstOrDefault();
}
