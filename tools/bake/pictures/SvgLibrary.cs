using System.Collections.Concurrent;
using System.Xml.Linq;

namespace Varnello.Bake;

/// <summary>The elements that the <c>_*.svg</c> files lend, by id, to the pictures in and below their folder.</summary>
public sealed class SvgLibrary
{
    private readonly ConcurrentDictionary<string, Lazy<Dictionary<string, XElement>>> folders = new();

    public XElement? Find(string id, string? folder)
    {
        for (; folder != null; folder = Path.GetDirectoryName(folder))
        {
            if (folders.GetOrAdd(folder, path => new(() => Read(path))).Value.TryGetValue(id, out var element))
                return element;
            if (Path.GetFileName(folder) == "content")
                break;
        }
        return null;
    }

    /// <summary>Every element that has an id; of two with one id, the first.</summary>
    public static Dictionary<string, XElement> Index(IEnumerable<XElement> documents) =>
        documents
            .Descendants()
            .Where(element => element.Get("id") != null)
            .DistinctBy(element => element.Get("id"))
            .ToDictionary(element => element.Require("id"));

    private static Dictionary<string, XElement> Read(string folder) =>
        Index(Directory.GetFiles(folder, "_*.svg").Order(StringComparer.Ordinal).Select(XmlSource.Load));
}
