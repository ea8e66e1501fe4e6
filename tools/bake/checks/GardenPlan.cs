/*
 * Reads the garden's table into scenes with their steps, and checks what takes a whole scene to
 * judge. Read sorts lines by their first cell alone, so Tables can call it while the lines are
 * still being checked. Check indexes cells outright, so it has to wait until that has passed.
 */
namespace Varnello.Bake;

/// <summary>A scene of the garden's table with its build steps, for what no single line can show.</summary>
internal sealed record GardenPlan(Place Place, string[] Scene, List<(Place Place, string[] Cells)> Steps)
{
    public const string Table = "play_story_config.csv";

    /// <summary>
    /// Tables lays out these lines as 1 + 1 + 3 + 1, so change both together.
    /// </summary>
    private const int LinesBeforeScenes = 6;

    public static List<GardenPlan> Read(Catalog catalog)
    {
        var plans = new List<GardenPlan>();
        var lines = catalog.Find(Table, typeof(TextFile))?.Lines.Skip(LinesBeforeScenes) ?? [];
        foreach (var (place, text) in lines)
        {
            if (text.Split(',') is [not "", ..] scene)
                plans.Add(new(place, scene, []));
            else
                plans.LastOrDefault()?.Steps.Add((place, text.Split(',')));
        }
        return plans;
    }

    /// <summary>Call only when every line of the table is well formed.</summary>
    public void Check(Catalog catalog, Problems problems)
    {
        // The thresholds rise, so the last is the largest: '2#5#9' needs at least nine steps.
        var lastThreshold = Cell.Number(Scene[2].Split('#')[^1]);
        if (lastThreshold > Steps.Count)
            problems.Add(Place, $"the last reward comes after {lastThreshold} steps, and there are {Steps.Count}");
        // Not null here, since Tables has already matched the scene's id to a background template.
        var background = (TemplateAsset)catalog.Find($"garden/scenes/{Scene[0]}/background", typeof(Template))!;
        var ids = new HashSet<string>();
        foreach (var (place, cells) in Steps)
        {
            var (id, kind, target) = (cells[4], cells[5], cells[6]);
            if (!ids.Add(id))
                problems.Add(place, $"'{id}' is listed twice");
            if (kind == "decoration" && background.Root.Follow($"decoration_{target}") == null)
                problems.Add(place, $"{background.Path} has no node 'decoration_{target}'");
        }
    }
}
