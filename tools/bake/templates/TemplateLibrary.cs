/*
 * Loads the XML files of a source tree once and sorts them into styles and pieces by name and
 * templates by path. Faults in loading are noted in Problems and the rest is kept, while a failed
 * lookup later throws at the place that asked. Lookups return the stored elements themselves, so a
 * caller must copy them before making changes.
 */
using System.Xml.Linq;

namespace Varnello.Bake;

/// <summary>All that a template can draw on: styles, pieces and the other templates.</summary>
public sealed class TemplateLibrary
{
    /// <summary>
    /// Styles and pieces are kept apart, so one of each may share a name.
    /// </summary>
    private readonly Dictionary<string, XElement> styles = [];
    private readonly Dictionary<string, XElement> pieces = [];
    /// <summary>
    /// Keyed by the path as the source tree lists it, which is how Published finds its roots.
    /// </summary>
    private readonly Dictionary<string, XElement> templates = [];
    private readonly SourceTree tree;

    public TemplateLibrary(SourceTree tree, Problems problems)
    {
        this.tree = tree;
        // Files are parsed in parallel but come back in order, so the dictionaries are filled by
        // one thread and the first of two equal names is the same on each run.
        foreach (var root in problems.Convert(tree.Files.Where(file => file.EndsWith(".xml")), XmlSource.Load))
        {
            if (root.Name != "library")
                templates.Add(root.Place().File, root);
            else if (!Path.GetFileName(root.Place().File).StartsWith('_'))
                problems.Add(root.Place(), "the file name of a library starts with '_'");
            else
                foreach (var entry in root.Elements())
                    problems.Guard(() => Add(entry));
        }
    }

    /// <summary>The roots of the templates that become assets.</summary>
    public IEnumerable<XElement> Published => tree.Published.Select(templates.GetValueOrDefault).OfType<XElement>();

    public XElement Style(string name, Place user) =>
        styles.GetValueOrDefault(name) ?? throw user.Error($"there is no style '{name}'");

    /// <summary>The piece of that name, or else the root of the one template whose path ends so.</summary>
    public XElement Find(string name, Place user)
    {
        // A piece hides a template of the same name.
        if (pieces.TryGetValue(name, out var piece))
            return piece;
        // The slash makes a match begin at a whole folder or file name: 'button' fits
        // 'ui/button.xml' but not 'redbutton.xml'.
        var ending = $"/{Path.ChangeExtension(name, "xml")}";
        // The added prefix lets a name also be written in full, from 'assets/builds' down.
        bool Fits(string file) =>
            $"/assets/builds/{tree.Relative(file)}".EndsWith(ending, StringComparison.OrdinalIgnoreCase);
        return templates.Keys.Where(Fits).ToList() switch
        {
            [var file] => templates[file],
            [] => throw user.Error($"there is no piece or template '{name}'"),
            var files => throw user.Error($"'{name}' could be {string.Join(" or ", files.Select(tree.Relative))}"),
        };
    }

    private void Add(XElement entry)
    {
        var known = entry.Name.LocalName switch
        {
            "style" => styles,
            "piece" => pieces,
            _ => throw entry.Place().Error("a library holds only <style> and <piece>"),
        };
        var name = entry.Require("name");
        // The first entry stays in use, and the fault at the second tells where the first one is.
        if (!known.TryAdd(name, entry))
            throw entry.Place().Error($"the {entry.Name} '{name}' is already at {known[name].Place()}");
    }
}
