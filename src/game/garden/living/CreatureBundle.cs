namespace Varnello.Story;

/// <summary>The bundle of one fish or animal: its template, its "config.txt" and its sounds.</summary>
/// <param name="kind">"fish" or "animal".</param>
public sealed class CreatureBundle(string kind, string name)
{
    private string[] settings = [];

    public string FileName => $"{kind}_{name}.assetbundle";

    /// <summary>The value of the first line "key = value"; empty when there is none.</summary>
    public static string ReadLine(string key, string[] commandLines) =>
        commandLines
            .Where(line => line.StartsWith($"{key} = ", StringComparison.Ordinal))
            .Select(line => line.Split('='))
            .FirstOrDefault(parts => parts.Length == 2)
            ?[1].Trim()
        ?? "";

    /// <summary>Waits for as long as the bundle takes to be downloaded.</summary>
    public Routine Load()
    {
        yield return Wait.For(AssetbundleHelper.LoadingBundleWithAzure(FileName));
        settings = (Get<TextFile>("config.txt")?.Text ?? "").Split('\n');
    }

    /// <summary>A setting that is absent or no number is 0.</summary>
    public float Number(string key) => new TableRow(ReadLine(key, settings)).Float(0);

    public T? Get<T>(string asset)
        where T : class => LoaderHelper.GetAsset<T>([FileName], asset);

    /// <summary>The creature itself; null, and an error in the log, when a downloaded bundle lacks its template.</summary>
    /// <param name="tappable">Whether its whole rectangle takes the pointer.</param>
    public Node? Instantiate(Node parent, bool tappable)
    {
        if (LoaderHelper.GetOptionalAsset<Template>([FileName], name) is not { } template)
        {
            Log.Error($"The bundle {FileName} has no template {name}.");
            return null;
        }
        var creature = template.Instantiate(parent);
        if (tappable)
            creature.Add<UIEmpty>();
        return creature;
    }
}
