/*
 * Expands a template into a new tree of plain nodes. Instantiate builds one root through Nodes,
 * which works out a single source element and recurses through Children; a 'use' leads through Use
 * back to Instantiate for the piece or template it names. The scope passed down carries the
 * values, the contents for slots and the depth. Edits travel upwards as ordinary elements until
 * the 'use' around them has its finished root, and any left over at the end are faults.
 */
using System.Xml.Linq;

namespace Varnello.Bake;

/// <summary>Works out pieces, styles, edits, conditions and repeats, leaving plain nodes.</summary>
public sealed class TemplateExpander(TemplateLibrary library)
{
    /// <summary>
    /// Limits both nested uses and nested styles, since a cycle in either would recurse without
    /// end.
    /// </summary>
    private const int MaxDepth = 32;

    public XElement Expand(XElement template)
    {
        var root = Instantiate(template, new(new([]), 0));
        return root.DescendantsAndSelf("edit").FirstOrDefault() is { } stray
            ? throw stray.Place().Error("<edit> belongs directly inside a <use>")
            : root;
    }

    private XElement Instantiate(XElement source, TemplateScope scope)
    {
        var isPiece = source.Name == "piece";
        // A template is its own root, while a piece only wraps one. The count is taken after
        // conditions and repeats are worked out, so a piece may hold two children if their
        // conditions leave one.
        if ((isPiece ? Children(source, scope) : [.. Nodes(source, scope)]) is not [var root])
            throw source.Place().Error("a piece or template has exactly one root");
        if (!isPiece && root.Get("name") == null)
            root.SetAttributeValue("name", Path.GetFileNameWithoutExtension(source.Place().File));
        return root;
    }

    private List<XElement> Children(XElement source, TemplateScope scope) =>
        [.. source.Elements().SelectMany(child => Nodes(child, scope))];

    private IEnumerable<XElement> Nodes(XElement source, TemplateScope scope)
    {
        // Holds gives null for an absent condition, which equals neither false nor true, so an
        // element without conditions stays.
        if (Holds(source.Attribute("if"), scope) == false || Holds(source.Attribute("unless"), scope) == true)
            return [];
        // Works on a copy, because the library hands out the same source element for each use.
        // Values are filled in before the name is looked at, so they also reach the attributes of
        // 'use' and 'repeat'.
        var element = new XElement(source.Name).At(source.Place());
        element.Override(source.AttributesExcept("if", "unless").Select(scope.Substitute));
        return source.Name.LocalName switch
        {
            "slot" => scope.Contents.Fill(),
            "repeat" => Rounds(element, scope).SelectMany(round => Children(source, round)),
            "use" => [Use(element, Children(source, scope), scope.Depth + 1)],
            _ => [Styled(element, Children(source, scope))],
        };
    }

    /// <summary>
    /// Only empty text and 'false' count as false after substitution; '0' counts as true.
    /// </summary>
    private static bool? Holds(XAttribute? condition, TemplateScope scope) =>
        condition == null ? null : scope.Substitute(condition).Value is not ("" or "false");

    private static IEnumerable<TemplateScope> Rounds(XElement repeat, TemplateScope scope)
    {
        var place = repeat.Place();
        if (repeat.AttributesExcept("count", "each").FirstOrDefault() is { } unknown)
            throw place.Error($"<repeat> takes 'count' or 'each', not '{unknown.Name}'");
        var words = repeat.Get("each").Words();
        // A 'count' wins over the number of words: count 3 with each 'a b' gives three rounds, and
        // the third does not set 'it'.
        var count = repeat.Get("count") is { } text ? (int)place.Number(text) : words.Length;
        for (var i = 0; i < count; i++)
        {
            var round = scope.With("i", $"{i}", place).With("n", $"{i + 1}", place);
            yield return i < words.Length ? round.With("it", words[i], repeat.Attribute("each")!.Place()) : round;
        }
    }

    /// <summary>
    /// The children arrive already expanded in the scope of the caller, so they do not see the
    /// parameters of the piece.
    /// </summary>
    private XElement Use(XElement use, List<XElement> children, int depth)
    {
        var name = use.Require("template");
        if (depth > MaxDepth)
            throw use.Place().Error($"'{name}' uses itself");
        var source = library.Find(name, use.Attribute("template")!.Place());
        // The attributes of a piece declare its parameters and their defaults. Those of a template
        // belong to its root, so it has no parameters.
        var parameters = source.Name == "piece" ? source.AttributesExcept("name").ToList() : [];
        var keys = parameters.Select(TemplateXml.Key).ToHashSet();
        // A piece that declares 'style' receives the style as a plain value; otherwise the styles
        // are resolved here into single attributes.
        var given = (keys.Contains("style") ? use : Styled(use, [])).AttributesExcept("template").ToList();

        var scope = new TemplateScope(new([.. children.Where(child => child.Name != "edit")]), depth);
        foreach (var parameter in parameters)
        {
            // A default is worked out in the scope built so far, so it can refer to parameters
            // declared before it but not after.
            var value = given.Find(attribute => attribute.Key() == parameter.Key()) ?? scope.Substitute(parameter);
            scope = scope.With(parameter.Key(), value.Value, value.Place());
        }

        var root = Instantiate(source, scope);
        // What is not a parameter goes onto the root.
        root.Override(given.Where(attribute => !keys.Contains(attribute.Key())));
        // Must follow Instantiate, which is where a slot would take the contents; if none did,
        // they go to the end of the root.
        if (!scope.Contents.Filled)
            root.Add(scope.Contents.Fill());
        // Edits come last, so they can also reach contents that were just added.
        foreach (var edit in children.Where(child => child.Name == "edit"))
            Apply(edit, root);
        return root;
    }

    private static void Apply(XElement edit, XElement root)
    {
        var path = edit.Require("path");
        var target = root.Follow(path) ?? throw edit.Place().Error($"there is no node '{path}' to edit");
        target.Override(edit.AttributesExcept("path"));
        target.Add(edit.Elements().Select(TemplateXml.Clone));
    }

    /// <summary>
    /// Applies the styles in the order they are listed and the element's own attributes last, so
    /// that these prevail. A style may list further styles, which are resolved first in the same
    /// way.
    /// </summary>
    private XElement Styled(XElement element, List<XElement> children, int depth = 0)
    {
        var styled = new XElement(element.Name, children).At(element.Place());
        foreach (var name in element.Get("style").Words())
        {
            var place = element.Attribute("style")!.Place();
            if (depth > MaxDepth)
                throw place.Error($"the style '{name}' includes itself");
            styled.Override(Styled(library.Style(name, place), [], depth + 1).AttributesExcept("name"));
        }
        styled.Override(element.AttributesExcept("style"));
        return styled;
    }
}
