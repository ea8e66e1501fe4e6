/*
 * Gives a test a temporary home folder with its sources under content, and runs the baker over
 * them. Bake, Asset and AssertFault all go through Faults, which makes a new oven and a new
 * problem list for each call, while the calls on one instance share its cache folder. Dispose
 * deletes the whole home, so results on disk must be read before then.
 */
using Varnello.Bake;

namespace Varnello.Tests;

/// <summary>A small content folder of a test's own, baked on demand.</summary>
internal sealed class ContentFolder : IDisposable
{
    public const string Dot = """<svg width="20" height="20"><circle cx="10" cy="10" r="8"/></svg>""";

    private readonly DirectoryInfo home = Directory.CreateTempSubdirectory("varnello-content-");

    public ContentFolder(params (string Path, string Text)[] files)
    {
        // Written before the caller's files, so a test may pass its own bundles.txt to replace it.
        // A file that no line here covers, such as elsewhere/a.txt, is reported as having no
        // place.
        Write(
            "bundles.txt",
            """
            builtin/ builtin
            local/ local local-only
            config/ config
            common/ common
            themes/poker_backgrounds/*.png poker_backgrounds_*
            garden/scenes/*/ *
            garden/fish/*/ fish_*
            """
        );
        foreach (var (path, text) in files)
            Write(path, text);
    }

    public string Sources => Path.Combine(home.FullName, "content");

    /// <summary>The top of the game's own source tree, which holds its content.</summary>
    public static string SourceTree()
    {
        // Climbs from the folder of the test binaries until one holds the solution file; Parent is
        // null above the root, which ends the search.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Varnello.slnx")))
                return folder.FullName;
        throw new DirectoryNotFoundException("the tests run outside the source tree");
    }

    public string Baked => Path.Combine(home.FullName, "baked");
    public string Cache => Path.Combine(home.FullName, "cache");

    public void Write(string path, string text)
    {
        var file = Path.Combine(Sources, path);
        // WriteAllText does not create missing folders; CreateDirectory does nothing when the
        // folder exists.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    public void Bake() => Assert.Empty(Faults(oven => oven.Bake(Baked)));

    public BakedAsset Asset(string path)
    {
        // Faults returns only the problem lines, so the lambda hands the bundles out through this
        // variable.
        List<BakedBundle> bundles = [];
        Assert.Empty(Faults(oven => bundles = oven.Bundles()));
        return bundles.SelectMany(bundle => bundle.Assets).Single(asset => asset.Path == path);
    }

    /// <summary>Asserts that there is just one fault, at <c>FILE(LINE)</c>, and that it says <paramref name="words"/>.</summary>
    public void AssertFault(string place, string words)
    {
        var fault = Assert.Single(Faults(oven => oven.Bake(Baked)));
        // The line number passes through GetFullPath as part of the file name: common/a.svg(2)
        // becomes the full path of a.svg followed by (2).
        Assert.StartsWith($"{Path.GetFullPath(place, Sources)}: error BAKE: ", fault);
        Assert.Contains(words, fault);
    }

    public void Dispose() => home.Delete(recursive: true);

    /// <summary>
    /// Gives the fault tests a component with a typed reference: its target may name no node, or a
    /// node without a Label. Faults has to register it, or its name would be unknown to the baker.
    /// </summary>
    internal sealed class Caption : Component
    {
        public Label? Target { get; set; }
    }

    private List<string> Faults(Action<Oven> work)
    {
        var problems = new Problems();
        work(new Oven(new SourceTree(Sources), new Cache(Cache), GameComponents.Create().Add<Caption>(), problems));
        return [.. problems.Lines];
    }
}
