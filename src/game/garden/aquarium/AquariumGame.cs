namespace Varnello.Story;

/// <summary>A living scene that the owned fish take turns to swim through. Each lives for one crossing.</summary>
public sealed class AquariumGame : StoryGame
{
    private const float SecondsBetweenFish = 1.4f;

    private readonly List<DepthFishConfig> view_depth_fishes = [];

    /// <summary>Fish whose bundle lacks their template. They stay out for the life of the scene.</summary>
    private readonly HashSet<string> without_template = [];
    private List<AquariumDepthConfig> aquarium_depth_configs = [];
    private int passes_running;

    public override void AppenAnimal(
        SceneConfig scene_config,
        SceneData scene_data,
        string story_target,
        out Vector3 random_path
    )
    {
        var side = Chance.Range(1, 100) % 2 == 0 ? -1 : 1;
        random_path = new Vector3(side * Screen.Width * 0.003f, -2.5f, 0);
        var landing = random_path * Screen.CanvasUnitsPerWorldUnit;
        var built = new DepthFishConfig { string_fish = story_target, min_depth = true };
        Run(Visit(scene_data, built, fish => fish.BuyInstantiateViewFish(landing.X, landing.Y)));
    }

    protected override void StartCreatures(SceneConfig scene_config, SceneData scene_data)
    {
        var depths = LoaderHelper.GetAsset<TextFile>([scene_config.asset_bundle], "aquarium_depth_config.csv");
        aquarium_depth_configs = AquariumDepthConfig.Read(new Table(depths?.Text ?? ""));
        Run(LoadingFishByQueueRunning(scene_data));
    }

    private Routine LoadingFishByQueueRunning(SceneData scene_data)
    {
        List<string> owned = [.. scene_data.play_animals.Where(name => !without_template.Contains(name))];
        passes_running++;
        try
        {
            foreach (var queued in FishQueue.Next(owned, view_depth_fishes, aquarium_depth_configs))
            {
                Run(Visit(scene_data, queued, fish => fish.LoadInstantiateViewFish(queued)));
                yield return Wait.Seconds(SecondsBetweenFish);
            }
        }
        finally
        {
            passes_running--;
        }
    }

    /// <summary>
    /// Fills a place that a fish without its template left. A pass still under way has counted that place among
    /// those it fills, so a pass begun beside it would fill it twice over.
    /// </summary>
    private Routine RefillAfterPasses(SceneData scene_data)
    {
        while (passes_running > 0)
            yield return Wait.Frame;
        yield return Wait.For(LoadingFishByQueueRunning(scene_data));
    }

    /// <summary>The whole life of one fish. When it has swum off, the queue fills its place.</summary>
    private Routine Visit(SceneData scene_data, DepthFishConfig visitor, Func<NormalFish, Routine> swim)
    {
        view_depth_fishes.Add(visitor);
        var bundle = new CreatureBundle("fish", visitor.string_fish);
        yield return Wait.For(bundle.Load());
        if (bundle.Instantiate(Node, tappable: visitor.depth_config != null) is not { } node)
        {
            without_template.Add(visitor.string_fish);
            view_depth_fishes.Remove(visitor);
            Run(RefillAfterPasses(scene_data));
            yield break;
        }

        var fish = node.Add<NormalFish>();
        var animationScale = bundle.Number("animation_scale");
        fish.StartNormalFish(bundle.Number("speed_duration"), animationScale, bundle.Number("normal_scale"));
        node.Add<ClickFish>().StartClickFish(fish, animationScale);
        Run(UpdateOrder());
        yield return Wait.For(swim(fish));

        node.Destroy();
        view_depth_fishes.Remove(visitor);
        Run(LoadingFishByQueueRunning(scene_data));
    }

    private Routine UpdateOrder()
    {
        yield return Wait.Frame;
        SortChildren(child => child.Position.Z);
    }
}
