using System.Xml;
using System.Xml.Linq;

namespace Varnello.Bake;

/// <summary>XML whose elements remember where they were written.</summary>
public static class XmlSource
{
    public static XElement Load(string file)
    {
        try
        {
            var root = XElement.Load(file, LoadOptions.SetLineInfo);
            foreach (var element in root.DescendantsAndSelf())
                element.AddAnnotation(new Place(file, ((IXmlLineInfo)element).LineNumber));
            return root;
        }
        catch (XmlException fault)
        {
            throw new Place(file, Math.Max(1, fault.LineNumber)).Error(fault.Message);
        }
    }

    /// <summary>Where this, or else the nearest element around it, was written.</summary>
    public static Place Place(this XObject item) => item.Annotation<Place>() ?? item.Parent!.Place();

    /// <summary>The value of an attribute; an empty one counts as absent.</summary>
    public static string? Get(this XElement element, string name) =>
        element.Attribute(name)?.Value is { Length: > 0 } value ? value : null;

    public static string Require(this XElement element, string name) =>
        element.Get(name) ?? throw element.Place().Error($"<{element.Name.LocalName}> needs '{name}'");
}
