namespace Varnello.Story;

/// <summary>A living scene in which all the owned animals wander between the points of its "running_paths".</summary>
public sealed class FarmGame : StoryGame
{
    /// <summary>The points not yet handed out in this cycle.</summary>
    private readonly List<Vector3> temp_running_paths = [];
    private List<Vector3> running_paths = [];

    public override void AppenAnimal(
        SceneConfig scene_config,
        SceneData scene_data,
        string story_target,
        out Vector3 random_path
    )
    {
        random_path = RandomRunningPath();
        Run(Arrive(story_target, random_path, justBuilt: true));
    }

    /// <summary>Hands out every point once, in random order, before any comes again. Points are in world space.</summary>
    public Vector3 RandomRunningPath()
    {
        if (temp_running_paths.Count == 0)
            temp_running_paths.AddRange(running_paths.Shuffled());
        var point = temp_running_paths.FirstOrDefault();
        temp_running_paths.Remove(point);
        return point;
    }

    /// <summary>The next point that is worth a walk from here; null when the farm has none.</summary>
    public Vector3? Destination(Vector3 from)
    {
        bool IsWorthAWalk(Vector3 point) => Math.Abs(point.X - from.X) >= 2;

        while (running_paths.Exists(IsWorthAWalk))
        {
            if (RandomRunningPath() is var point && IsWorthAWalk(point))
                return point;
        }
        return null;
    }

    protected override void OnCreate() => Run(UpdateOrder());

    protected override void StartCreatures(SceneConfig scene_config, SceneData scene_data)
    {
        running_paths = [.. Node.Find("running_paths")?.Children.Select(point => point.Position) ?? []];
        foreach (var name in scene_data.play_animals)
            Run(Arrive(name, RandomRunningPath(), justBuilt: false));
    }

    private Routine Arrive(string name, Vector3 point, bool justBuilt)
    {
        var bundle = new CreatureBundle("animal", name);
        yield return Wait.For(bundle.Load());
        if (bundle.Instantiate(Node, tappable: true) is not { } animal)
            yield break;

        var call = bundle.Get<Sound>("click.mp3");
        var scale = Chance.Range(bundle.Number("start_scale"), bundle.Number("limit_scale"));
        animal.Position = point;
        animal.ScaleTo(scale, justBuilt ? 0.5f : 0.25f).From(0);
        yield return justBuilt ? Wait.Seconds(0.5f) : Wait.Frame;

        if (justBuilt)
            AudioHelper.GetSound().Play(call);
        animal
            .Add<NormalAnimal>()
            .StartFarmAnimal(
                call,
                this,
                bundle.Number("start_duration"),
                bundle.Number("limit_duration"),
                bundle.Number("animation_scale")
            );
    }

    private Routine UpdateOrder()
    {
        while (true)
        {
            yield return Wait.Seconds(0.5f);
            SortChildren(child => child.Position.Y);
        }
    }
}
