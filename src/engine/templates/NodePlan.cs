/*
 * Turns one template element into a plan: component classes to attach, the node's placement, and
 * which text goes to which member. The constructor settles the `is` classes first, because a
 * setting refers to its component by index; then each attribute that has text is offered to
 * Placement, and what that refuses is matched to a component. Template keeps the plan per element
 * and attaches components in this order.
 */
using System.Xml.Linq;

namespace Varnello.Engine;

/// <summary>One attribute of an element, matched to a member of one of the node's components.</summary>
/// <param name="Component">An index into <see cref="NodePlan.Components"/>.</param>
public sealed record Setting(int Component, Member Member, string Text);

/// <summary>One element of a template, read and checked. Whatever is wrong with it is a <see cref="FormatException"/>.</summary>
public sealed class NodePlan
{
    private readonly List<ComponentType> components;
    private readonly List<Setting> settings = [];

    public NodePlan(XElement element, ComponentRegistry registry)
    {
        components = [.. registry.OfElement(element.Name.LocalName)];
        foreach (var type in Values.Words(element.Attribute("is")?.Value ?? "").Select(registry.Named))
        {
            // A subclass takes the place of the element's own component.
            var replaced = components.FindIndex(other => type.Class.IsAssignableTo(other.Class));
            // Reusing the slot keeps the order: on a button, a subclass of Button sits at 0 and
            // Picture stays at 1.
            if (replaced >= 0)
                components[replaced] = type;
            else
                components.Add(type);
        }

        foreach (var attribute in element.Attributes())
        {
            var (name, text) = (attribute.Name.LocalName, attribute.Value);
            if (name != "is" && text != "" && !Placement.Read(name, text))
                settings.Add(Match(name, text, registry));
        }
        Name = Placement.Name ?? element.Name.LocalName;
    }

    public string Name { get; }

    public IReadOnlyList<ComponentType> Components => components;

    public IReadOnlyList<Setting> Settings => settings;

    internal Placement Placement { get; } = new();

    private Setting Match(string attribute, string text, ComponentRegistry registry)
    {
        // An implied component is added at the end, so indices in earlier settings still hold.
        if (Find(attribute) == null && registry.ImpliedBy(attribute) is { } implied)
            components.Add(implied);
        var (component, member) = Find(attribute)
            ?? throw new FormatException($"No component here takes \"{attribute}\"");
        // The result is dropped: parsing here only makes malformed text fail with the plan, before
        // its node is built.
        if (member.Kind == MemberKind.Value)
            member.ValueOf(text, item => Values.Parse(item, member.ItemType));
        return new Setting(component, member, text);
    }

    private (int Component, Member Member)? Find(string attribute)
    {
        // "Label.font-size" seeks fontsize in the class named exactly Label; without a dot, the
        // first component with the member wins.
        var dot = attribute.LastIndexOf('.');
        var name = attribute == "src" ? "sprite" : Values.Plain(attribute[(dot + 1)..]);
        for (var i = 0; i < components.Count; i++)
        {
            if (dot >= 0 && components[i].Class.Name != attribute[..dot])
                continue;
            if (Array.Find(components[i].Listed, member => member.PlainName == name) is { } found)
                return (i, found);
        }
        return null;
    }
}
