/*
 * Plans the templates of the catalog node by node, then looks up the assets, nodes and texts that
 * their settings name. Check first plans all nodes of one template, filling the shared plans, and
 * only then follows the settings, since a reference may point to a node further down. Whether a
 * name will do depends on the template's bundle, as AtHand lists the bundles it can count on. Bare
 * names are compared across the resident bundles at the end.
 */
using System.Xml.Linq;
using Orvane;

namespace Varnello.Bake;

/// <summary>Reads every template as the engine will, and follows all that it names.</summary>
public sealed class TemplateCheck(Catalog catalog, ComponentRegistry registry, Problems problems)
{
    /// <summary>The bundles that stay loaded, in the order in which they arrive.</summary>
    private static readonly string[] Resident = [BakedBundle.BuiltIn, "local", "config", "common"];

    /// <summary>Their templates share names, and are asked for by full path.</summary>
    private static readonly string[] GameFolders = ["solitaire/", "free_cell/", "spider/"];

    /// <summary>
    /// A node that failed in Plan is absent, so test for it before indexing.
    /// </summary>
    private readonly Dictionary<XElement, NodePlan> plans = [];

    public void Run()
    {
        // A template in 'config' may rely on 'config', the built-in bundle and 'local'; one in a
        // bundle outside Resident may rely on its own and all four.
        foreach (var bundle in catalog.Bundles)
        foreach (var template in bundle.Assets.OfType<TemplateAsset>())
            Check(template.Root, AtHand(bundle.Name));
        CheckBareNames();
    }

    /// <summary>The bundles that are sure to be loaded whenever this one is.</summary>
    private static string[] AtHand(string bundle) => [bundle, .. Resident.TakeWhile(name => name != bundle)];

    private void Check(XElement root, string[] atHand)
    {
        foreach (var node in root.DescendantsAndSelf())
            problems.Guard(() => plans[node] = Plan(node));
        foreach (var node in root.DescendantsAndSelf().Where(plans.ContainsKey))
        foreach (var setting in plans[node].Settings)
        foreach (var item in setting.Member.Items(setting.Text))
        {
            if (Fault(node, setting, item, atHand) is { } fault)
                problems.Add(node.Attributes().First(attribute => attribute.Value == setting.Text).Place(), fault);
        }
    }

    private NodePlan Plan(XElement node)
    {
        try
        {
            return new NodePlan(node, registry);
        }
        catch (Exception fault) when (fault is FormatException or OverflowException)
        {
            throw Culprit(node) is { } attribute
                ? attribute.Place().Error($"{attribute} on '{node.NodeName()}': {fault.Message}")
                : node.Place().Error(fault.Message);
        }
    }

    /// <summary>The first attribute that the node cannot take; null when the element itself is at fault.</summary>
    private XAttribute? Culprit(XElement node)
    {
        // False sorts before true, so 'is' comes first and the others keep their order.
        var attributes = node.Attributes().OrderBy(attribute => attribute.Name != "is").ToList();
        // Rebuilds the node with one more attribute each time. A failure at 0 blames the element,
        // as index -1 gives null; a failure at 2 blames the second attribute.
        for (var count = 0; count <= attributes.Count; count++)
        {
            try
            {
                _ = new NodePlan(new XElement(node.Name, attributes.Take(count)), registry);
            }
            catch (Exception fault) when (fault is FormatException or OverflowException)
            {
                return attributes.ElementAtOrDefault(count - 1);
            }
        }
        return null;
    }

    private string? Fault(XElement node, Setting setting, string item, string[] atHand) =>
        setting.Member.Kind switch
        {
            MemberKind.Asset => AssetFault(item, setting.Member.ItemType, atHand),
            MemberKind.Reference => ReferenceFault(node, item, setting.Member.ItemType),
            _ when IsTextKey(node, setting) => TextFault(item, atHand),
            _ => null,
        };

    /// <summary>
    /// The member's name is not enough, as another component may have a 'key' too. Needs the node's
    /// plan to find the component.
    /// </summary>
    private bool IsTextKey(XElement node, Setting setting) =>
        setting.Member.Name == nameof(UILocalization.key)
        && plans[node].Components[setting.Component].Class.IsAssignableTo(typeof(UILocalization));

    /// <summary>
    /// The second search, through all bundles, tells a name that exists elsewhere from one that
    /// does not exist. AtHand puts the template's own bundle at index 0.
    /// </summary>
    private string? AssetFault(string name, Type kind, string[] atHand) =>
        catalog.Find(name, kind, atHand) != null ? null
        : catalog.Find(name, kind) is { } away ? $"{away.Path} may not be loaded when '{atHand[0]}' is"
        : $"there is no {Catalog.Noun(kind)} '{name}'";

    private string? ReferenceFault(XElement node, string path, Type kind)
    {
        if (node.Follow(path) is not { } target)
            return $"there is no node at '{path}' from '{node.NodeName()}'";
        // A target without a plan is let through, as its own fault came up when it was planned.
        var lacksIt =
            kind != typeof(Node)
            && plans.TryGetValue(target, out var plan)
            && !plan.Components.Any(component => component.Class.IsAssignableTo(kind));
        return lacksIt ? $"the node at '{path}' has no {kind.Name}" : null;
    }

    /// <summary>
    /// Texts count as part of 'config', so a template in 'local', which arrives earlier, may name
    /// none.
    /// </summary>
    private string? TextFault(string key, string[] atHand) =>
        !catalog.HasText(key) ? $"there is no text '{key}'"
        : !atHand.Contains("config") ? $"the text '{key}' may not be loaded when '{atHand[0]}' is"
        : null;

    private void CheckBareNames()
    {
        var seen = new Dictionary<string, TemplateAsset>(StringComparer.OrdinalIgnoreCase);
        var assets = catalog
            .Bundles.Where(bundle => Resident.Contains(bundle.Name))
            .SelectMany(bundle => bundle.Assets);
        foreach (var template in assets.OfType<TemplateAsset>())
        {
            // Array.Find gives null outside the game folders, and null adds nothing:
            // 'spider/a/b.xml' becomes 'spider/b.xml', and 'ui/a/b.xml' becomes 'b.xml'.
            var name = Array.Find(GameFolders, template.Path.StartsWith) + Path.GetFileName(template.Path);
            if (!seen.TryAdd(name, template))
                problems.Add(template.Place, $"{seen[name].Path} has the same bare name");
        }
    }
}
