/*
 * Reads rules that map asset paths to bundles, and sorts assets by them. The rules are parsed on
 * construction, and for each asset the first one that matches decides, so their order in the file
 * matters.
 */
using System.Text.RegularExpressions;

namespace Varnello.Bake;

/// <summary>The lines of <c>bundles.txt</c>.</summary>
public sealed class BundleRules(string file, Problems problems)
{
    private sealed record Rule(Regex Pattern, string Bundle, bool LocalOnly);

    private readonly List<Rule> rules = problems.Convert(TextSource.Lines(file), line => Parse(line.Place, line.Text));

    public List<BakedBundle> Sort(IEnumerable<BakedAsset> assets)
    {
        var bundles = new SortedDictionary<string, BakedBundle>(StringComparer.Ordinal);
        var byName = new Dictionary<string, BakedAsset>(StringComparer.OrdinalIgnoreCase);
        // A fixed order makes the contents of a bundle, and which of two duplicates is kept,
        // independent of the order of baking.
        foreach (var asset in assets.OrderBy(asset => asset.Path, StringComparer.Ordinal))
        {
            // Names that differ only in case count as the same; the later asset is reported and
            // goes into no bundle.
            if (!byName.TryAdd(asset.Name, asset))
                problems.Add(asset.Place, $"'{asset.Path}' is also made by {byName[asset.Name].Place}");
            else if (rules.Find(rule => rule.Pattern.IsMatch(asset.Path)) is not { } rule)
                problems.Add(asset.Place, $"bundles.txt has no place for '{asset.Path}'");
            else
            {
                var name = rule.Bundle.Replace("*", rule.Pattern.Match(asset.Path).Groups[1].Value);
                // When several rules lead to one bundle, the first asset's rule settles LocalOnly.
                bundles.TryAdd(name, new(name, [], rule.LocalOnly));
                bundles[name].Assets.Add(asset);
            }
        }
        return [.. bundles.Values];
    }

    private static Rule Parse(Place place, string line)
    {
        if (line.Words() is not [var path, var bundle, .. var marks] || marks is not ([] or ["local-only"]))
            throw place.Error("a rule is 'PATH BUNDLE [local-only]'");
        // A star matches within one folder level. A path ending in '/' takes all below it; any
        // other must match to the end.
        var pattern = Regex.Escape(path).Replace(@"\*", "([^/]+)");
        return new(new Regex(path.EndsWith('/') ? $"^{pattern}" : $"^{pattern}$"), bundle, marks.Length > 0);
    }
}
