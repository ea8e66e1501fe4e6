/*
 * Bakes a content tree into assets, sorts them into bundles, checks those and writes them out.
 * Bake is the way in: it compares a stamp of inputs and outputs to see whether there is work, and
 * calls Bundles if so. The steps share one Problems, and the target is written only while that is
 * empty.
 */
using System.Security.Cryptography;
using System.Text;

namespace Varnello.Bake;

/// <summary>Turns a content folder into the baked folder.</summary>
public sealed class Oven(SourceTree tree, Cache cache, ComponentRegistry components, Problems problems)
{
    /// <summary>Brings <paramref name="target"/> up to date, or leaves it as it was when there is a fault.</summary>
    public void Bake(string target)
    {
        // Without this, 'out/' would put the lock and the stamp inside the folder, where Outputs
        // would count them.
        target = Path.TrimEndingDirectorySeparator(Path.GetFullPath(target));
        using var turn = Disk.Lock($"{target}.lock");
        var stampFile = $"{target}.stamp";
        // The tool's own libraries count as inputs, so a rebuilt tool bakes again even when the
        // content is unchanged.
        var inputs = Stamp([.. tree.Files, .. Directory.GetFiles(AppContext.BaseDirectory, "*.dll")]);
        // Lists the folder anew at each call, so it must exist by then; hence the test for the
        // directory comes first below.
        string Outputs() => Stamp(Directory.GetFiles(target, "*", SearchOption.AllDirectories));
        if (Directory.Exists(target) && File.Exists(stampFile) && File.ReadAllText(stampFile) == inputs + Outputs())
            return;

        cache.DropOldEntries();
        var bundles = Bundles();
        if (problems.Any)
            return;
        new BakedFolder(target).Write(bundles);
        // Stamped last, from the files as written. After a fault the old stamp stays, still
        // doesn't match, and the next run tries again.
        File.WriteAllText(stampFile, inputs + Outputs());
    }

    /// <summary>
    /// Returns bundles even when something failed, so a caller must look at the problems before
    /// using them.
    /// </summary>
    public List<BakedBundle> Bundles()
    {
        var files = tree.Published.ToLookup(Path.GetExtension);
        // These four kinds have bakers of their own; the rest is copied byte for byte.
        var plain = files.Where(kind => kind.Key is not (".svg" or ".xml" or ".sound" or ".texts"));
        List<BakedAsset> assets =
        [
            .. Pictures(files[".svg"]),
            .. Templates(),
            .. problems.Convert(files[".sound"], Sound),
            .. Texts(files[".texts"]),
            .. plain.SelectMany(kind => kind).Select(Copy),
        ];
        var bundles = new BundleRules(tree.BundleRules, problems).Sort(assets);
        // What failed to bake would be reported again by all that name it.
        if (!problems.Any)
            Check(new Catalog(bundles));
        return bundles;
    }

    private void Check(Catalog catalog)
    {
        new DataCheck(catalog, problems).Run();
        new TemplateCheck(catalog, components, problems).Run();
    }

    /// <summary>
    /// One file may hold several pictures, so the inner step reads files and the outer one bakes
    /// each picture, with its own fault handling.
    /// </summary>
    private List<PictureAsset> Pictures(IEnumerable<string> files) =>
        problems.Convert(problems.Convert(files, new SvgReader().Read).SelectMany(pictures => pictures), source =>
            PictureAsset.Bake(source, tree.Beside(source.Place.File, $"{source.Name}.png"), cache)
        );

    private List<TemplateAsset> Templates()
    {
        var library = new TemplateLibrary(tree, problems);
        var expander = new TemplateExpander(library);
        return problems.Convert(library.Published, source => new TemplateAsset(
            source.Place(),
            tree.Relative(source.Place().File),
            expander.Expand(source)
        ));
    }

    private BakedAsset Sound(string file)
    {
        // The key holds the recipe's text and not its path, so equal recipes share one entry, and
        // a new Edition makes the kept waves unused.
        var inputs = $"{Synthesizer.Edition} {File.ReadAllText(file)}";
        var wave = cache.Get(inputs, () => Synthesizer.Wave(Recipe.Read(file)));
        return new(new Place(file), Path.ChangeExtension(tree.Relative(file), "wav"), wave)
        {
            Light = WaveFile.Halve(wave),
        };
    }

    private IEnumerable<BakedAsset> Texts(IEnumerable<string> files) =>
        files.GroupBy(Path.GetDirectoryName).SelectMany(folder => new StringTables(tree, problems).Merge([.. folder]));

    private BakedAsset Copy(string file) => new(new Place(file), tree.Relative(file), File.ReadAllBytes(file));

    /// <summary>
    /// Goes by path, length and write time without reading the contents. Sorting keeps the order of
    /// a directory listing from changing the hash.
    /// </summary>
    private static string Stamp(IEnumerable<string> files)
    {
        var facts = files.Order(StringComparer.Ordinal).Select(path => new FileInfo(path));
        var text = string.Join('\n', facts.Select(file => $"{file} {file.Length} {file.LastWriteTimeUtc.Ticks}"));
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
    }
}
