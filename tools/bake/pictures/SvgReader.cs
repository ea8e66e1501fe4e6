/*
 * Makes each picture a document of its own: Read loads a file, and Describe copies a picture, adds
 * what it inherits and borrows, checks its measures and widens it for a bleed. An id is looked for
 * in the file first, then through the library in the file's folder and those above it, then from
 * the folders of 'data-borrow'. The library's elements are shared between pictures, so Borrow
 * changes only copies.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Varnello.Bake;

/// <summary>Turns an SVG file or sheet into pictures that each carry just the definitions they use.</summary>
public sealed partial class SvgReader
{
    private static readonly XNamespace Svg = "http://www.w3.org/2000/svg";
    private static readonly string[] NotInherited = ["id", "x", "y", "width", "height", "viewBox"];
    private static readonly XAttribute[] Defaults =
    [
        new("font-family", "Inter"),
        new("font-weight", "700"),
        new("stroke-linejoin", "round"),
        new("stroke-linecap", "round"),
    ];

    /// <summary>
    /// Kept for the reader's life, so one reader for many files reads a folder's library just once.
    /// </summary>
    private readonly SvgLibrary library = new();

    public List<PictureSource> Read(string file)
    {
        var root = XmlSource.Load(file);
        // Elements written without a namespace join SVG's, as later steps look them up by Svg +
        // name.
        foreach (var element in root.DescendantsAndSelf().Where(element => element.Name.Namespace == XNamespace.None))
            element.Name = Svg + element.Name.LocalName;
        var ownIds = SvgLibrary.Index([root]);
        var home = Path.GetDirectoryName(file) ?? "";
        string[] folders =
        [
            home,
            .. root.Get("data-borrow").Words().Select(path => Path.GetFullPath(Path.Combine(home, path))),
        ];
        XElement? Find(string id) =>
            ownIds.GetValueOrDefault(id)
            ?? folders.Select(folder => library.Find(id, folder)).FirstOrDefault(found => found != null);

        // In a sheet, each svg directly below the root is a picture and needs an id for its name;
        // any other file is one picture named after the file.
        return file.EndsWith(".sheet.svg", StringComparison.Ordinal)
            ? [.. root.Elements(Svg + "svg").Select(picture => Describe(picture.Require("id"), picture, Find))]
            : [Describe(Path.GetFileNameWithoutExtension(file), root, Find)];
    }

    private static PictureSource Describe(string name, XElement source, Func<string, XElement?> find)
    {
        var place = source.Place();
        var document = Detach(source);
        document.AddFirst(Borrow(source, find));

        // Read from the copy, which has the sheet's attributes too, so a 'data-slice' or
        // 'data-density' on the sheet holds for its pictures. Width and height are not inherited
        // and come from the picture itself.
        float[] slice = [.. (document.Get("data-slice") ?? "0 0 0 0").Words().Select(place.Number)];
        var width = place.Number(source.Require("width"));
        var height = place.Number(source.Require("height"));
        var density = place.Number(document.Get("data-density") ?? "1");
        if (Math.Min(width, height) <= 0 || density <= 0 || Math.Max(width, height) * density > 8192)
            throw place.Error("a picture is between 1 and 8192 pixels wide and high");
        if (slice is not [var left, var top, var right, var bottom] || left + right > width || top + bottom > height)
            throw place.Error("'data-slice' is four borders that fit inside the picture");
        var lossless = document.Get("data-lossless") ?? "false";
        if (lossless is not ("true" or "false"))
            throw place.Error("'data-lossless' is true or false");
        var bleed = place.Number(document.Get("data-bleed") ?? "0");
        // Rasterizer cuts the bleed off at a whole pixel: 1.5 units pass at density 2, being 3
        // pixels, and fail at density 1.
        if (bleed < 0 || bleed * density % 1 != 0 || Math.Max(width, height) * density + 2 * bleed * density > 8192)
            throw place.Error("'data-bleed' is a whole number of pixels, and the picture with it at most 8192 wide");
        if (bleed > 0)
            Widen(document, place, width, height, bleed);
        var svg = document.ToString(SaveOptions.DisableFormatting);
        return new(place, name, svg, width, height, slice, density, lossless == "true", bleed);
    }

    /// <summary>Makes the document draw as much more of its drawing on every side.</summary>
    private static void Widen(XElement document, Place place, float width, float height, float bleed)
    {
        float[] box = document.Get("viewBox") is { } text
            ? [.. text.Words().Select(place.Number)]
            : [0, 0, width, height];
        if (box is not [var x, var y, var across, var down])
            throw place.Error("'viewBox' is four numbers");
        // The bleed is in canvas units and the box in its own. With width 100, bleed 5 and a box
        // 200 across, outX is 10, and 220 over 110 keeps the scale of 200 over 100.
        var (outX, outY) = (bleed * across / width, bleed * down / height);
        document.SetAttributeValue(
            "viewBox",
            Invariant($"{x - outX} {y - outY} {across + 2 * outX} {down + 2 * outY}")
        );
        document.SetAttributeValue("width", Invariant($"{width + 2 * bleed}"));
        document.SetAttributeValue("height", Invariant($"{height + 2 * bleed}"));
    }

    /// <summary>
    /// Takes a FormattableString so that the numbers arrive unformatted; a decimal comma from the
    /// local culture would break the viewBox.
    /// </summary>
    private static string Invariant(FormattableString text) => FormattableString.Invariant(text);

    /// <summary>A copy that stands alone, with what it inherits from its sheet and the house defaults.</summary>
    private static XElement Detach(XElement source)
    {
        var document = new XElement(source);
        document.Attributes().Where(attribute => attribute.Name.LocalName is "x" or "y").Remove();
        var inherited = source.Parent?.Attributes().Where(item => !NotInherited.Contains(item.Name.LocalName)) ?? [];
        // The filter runs lazily, between one setting and the next, so the picture's own value
        // wins over the sheet's and the sheet's over the default: a sheet with font-weight 400
        // shuts out 700.
        foreach (var attribute in inherited.Concat(Defaults).Where(item => document.Attribute(item.Name) == null))
            document.SetAttributeValue(attribute.Name, attribute.Value);
        // Skips the sheet's pictures, so that one does not receive another's styles. Null for a
        // root, whose copy has its styles already.
        var aroundPictures = source.Parent?.Elements().Where(element => element.Name != Svg + "svg");
        document.AddFirst(aroundPictures?.DescendantsAndSelf(Svg + "style"));
        return document;
    }

    /// <summary>Copies of all that the picture refers to and lacks, and of all that those refer to in turn.</summary>
    private static XElement Borrow(XElement source, Func<string, XElement?> find)
    {
        var defs = new XElement(Svg + "defs");
        var defined = SvgLibrary.Index([source]).Keys.ToHashSet();
        var unread = new Queue<XElement>([source]);
        while (unread.TryDequeue(out var next))
        {
            // The filter is tested at each step against the ids defined by then, so an id used
            // twice is copied once and circular references come to an end.
            foreach (var (id, user) in References(next).Where(reference => !defined.Contains(reference.Id)))
            {
                var original = find(id) ?? throw user.Place().Error($"nothing has the id '{id}'");
                var copy = new XElement(original);
                foreach (var element in copy.DescendantsAndSelf())
                {
                    if (element.Name.Namespace == XNamespace.None)
                        element.Name = Svg + element.Name.LocalName;
                    // An inner id that is already defined is taken off the copy, which keeps ids
                    // unique in the document.
                    if (element.Get("id") is { } inner && !defined.Add(inner))
                        element.SetAttributeValue("id", null);
                }
                defs.Add(copy);
                unread.Enqueue(original);
            }
        }
        return defs;
    }

    private static IEnumerable<(string Id, XElement User)> References(XElement root)
    {
        foreach (var attribute in root.DescendantsAndSelf().Attributes())
        {
            // Goes by the local name, so 'href' and 'xlink:href' both count; a link that does not
            // start with # is passed over.
            if (attribute.Name.LocalName == "href" && attribute.Value.StartsWith('#'))
                yield return (attribute.Value[1..], attribute.Parent!);
            else if (attribute.Value.Contains("url("))
                foreach (Match match in UrlReference().Matches(attribute.Value))
                    yield return (match.Groups[1].Value, attribute.Parent!);
        }
    }

    [GeneratedRegex("""url\(\s*['"]?#([^)'"\s]+)""")]
    private static partial Regex UrlReference();
}
