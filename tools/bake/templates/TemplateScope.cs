using System.Collections.Immutable;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Varnello.Bake;

/// <summary>What <c>{name}</c> and <c>&lt;slot/&gt;</c> stand for at one point of a template.</summary>
/// <param name="Depth">How many uses lead here.</param>
internal sealed partial record TemplateScope(TemplateScope.Slot Contents, int Depth)
{
    /// <summary>The children of a use, and whether its piece has had a place for them.</summary>
    public sealed class Slot(List<XElement> nodes)
    {
        public bool Filled { get; private set; }

        public IEnumerable<XElement> Fill()
        {
            Filled = true;
            return nodes.Select(TemplateXml.Clone);
        }
    }

    private ImmutableDictionary<string, (string Text, Place Place)> Values { get; init; } =
        ImmutableDictionary<string, (string, Place)>.Empty;

    public TemplateScope With(string name, string value, Place place) =>
        this with
        {
            Values = Values.SetItem(TemplateXml.Key(name), (value, place)),
        };

    /// <summary>The attribute with its parameters filled in. A fault in it is then laid at the door of the value.</summary>
    public XAttribute Substitute(XAttribute attribute)
    {
        var place = attribute.Place();
        var value = Parameter()
            .Replace(attribute.Value, match =>
            {
                if (!Values.TryGetValue(TemplateXml.Key(match.Groups[1].Value), out var found))
                    throw attribute.Place().Error($"there is no parameter {match.Value}");
                place = found.Place;
                return found.Text;
            });
        return new XAttribute(attribute.Name, value).At(place);
    }

    [GeneratedRegex(@"\{([A-Za-z][\w-]*)\}")]
    private static partial Regex Parameter();
}
