using System.Xml.Linq;

namespace Varnello.Engine;

/// <summary>A subtree of nodes as data, in the plain form that the bake leaves: see docs/content.md.</summary>
public sealed class Template(XElement root) : Asset
{
    public const string Ending = ".xml";

    private readonly Dictionary<XElement, NodePlan> plans = [];

    /// <summary>Builds the nodes under a parent (null: the top level). Creation hooks have run when it returns.</summary>
    public Node Instantiate(Node? parent = null)
    {
        var references = new List<(Component Owner, Setting Setting)>();
        var node = Build(root, World.Current, references);
        if (Path != "" && root.Attribute("name") == null)
            node.Name = Name;
        foreach (var (owner, (_, member, text)) in references)
            member.Set(owner, member.ValueOf(text, path => Resolve(owner.Node, path, member.ItemType)));
        node.SetParent(parent);
        return node;
    }

    private Node Build(XElement element, World world, List<(Component, Setting)> references)
    {
        if (!plans.TryGetValue(element, out var plan))
            plans[element] = plan = new NodePlan(element, world.Components);

        var node = new Node(plan.Name, world);
        foreach (var type in plan.Components)
            node.Attach(type);
        foreach (var setting in plan.Settings)
        {
            var (component, member) = (node.Components[setting.Component], setting.Member);
            if (member.Kind == MemberKind.Reference)
                references.Add((component, setting));
            else
                member.Set(component, member.ValueOf(setting.Text, item => Read(item, member, world)));
        }

        Vector2? naturalSize = null;
        foreach (var component in node.Components)
            naturalSize ??= component.NaturalSize;
        plan.Placement.Apply(node, naturalSize ?? default);
        foreach (var child in element.Elements())
            Build(child, world, references).SetParent(node);
        return node;
    }

    // An asset is looked for beside the template first, so that every deck and scene can use the same names.
    private object? Read(string text, Member member, World world)
    {
        if (member.Kind == MemberKind.Value)
            return Values.Parse(text, member.ItemType);
        var asset = Bundle?.Get(text, member.ItemType, near: Path) ?? world.Assets.Find(text, member.ItemType);
        if (asset == null)
            Log.Missing($"{member.ItemType.Name} \"{text}\" of template \"{Path}\"");
        return asset;
    }

    private object? Resolve(Node from, string path, Type type)
    {
        var node = from.FindOptional(path);
        object? found = type == typeof(Node) ? node : node?.Components.ToArray().FirstOrDefault(type.IsInstanceOfType);
        if (found == null)
            Log.Missing($"{type.Name} at \"{path}\" in template \"{Path}\"");
        return found;
    }
}
