using System.Xml.Linq;

namespace Varnello.Bake;

/// <summary>Edits to template elements that keep track of where each attribute was written.</summary>
public static class TemplateXml
{
    /// <summary>What is left of an attribute's name when case, '-' and '_' do not matter.</summary>
    public static string Key(string name) => name.Replace("-", "").Replace("_", "").ToLowerInvariant();

    public static string Key(this XAttribute attribute) => Key(attribute.Name.LocalName);

    public static T At<T>(this T item, Place place)
        where T : XObject
    {
        item.AddAnnotation(place);
        return item;
    }

    /// <summary>Sets the attributes over those of <paramref name="node"/>; <c>is</c> adds to what is there.</summary>
    public static void Override(this XElement node, IEnumerable<XAttribute> attributes)
    {
        foreach (var attribute in attributes.Where(attribute => attribute.Value != ""))
        {
            var old = node.Attributes().FirstOrDefault(other => other.Key() == attribute.Key());
            var value =
                attribute.Name == "is"
                    ? string.Join(' ', (old?.Value).Words().Union(attribute.Value.Words()))
                    : attribute.Value;
            if (old == null)
            {
                node.Add(new XAttribute(attribute.Name, value).At(attribute.Place()));
                continue;
            }
            old.Value = value;
            old.RemoveAnnotations<Place>();
            old.At(attribute.Place());
        }
    }

    public static IEnumerable<XAttribute> AttributesExcept(this XElement element, params string[] names) =>
        element.Attributes().Where(attribute => !names.Contains(attribute.Name.LocalName));

    public static XElement Clone(this XElement node)
    {
        var copy = new XElement(node.Name, node.Elements().Select(Clone)).At(node.Place());
        copy.Override(node.Attributes());
        return copy;
    }

    public static string NodeName(this XElement node) => node.Get("name") ?? node.Name.LocalName;

    /// <summary>The node that a path of names leads to from here, with <c>..</c> for a step up.</summary>
    public static XElement? Follow(this XElement node, string path) =>
        path.Split('/')
            .Aggregate<string, XElement?>(node, (current, step) => step switch
                {
                    "" or "." => current,
                    ".." => current?.Parent,
                    _ => current?.Elements().FirstOrDefault(child => child.NodeName() == step),
                });
}
