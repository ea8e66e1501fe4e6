namespace Varnello.Story;

/// <summary>A living scene: the root of the template "background" in a garden scene's bundle.</summary>
public abstract class StoryGame : Component
{
    /// <summary>Builds a scene from its loaded bundle and starts it; null when the bundle has no living scene.</summary>
    public static StoryGame? Create(SceneConfig scene_config, StoryData story_data, Node parent)
    {
        var template = LoaderHelper.GetOptionalAsset<Template>([scene_config.asset_bundle], "background");
        var game = template?.Instantiate(parent).Get<StoryGame>();
        game?.StartPlay(scene_config, story_data);
        return game;
    }

    /// <summary>Shows what this garden has built of the scene. The garden is not changed.</summary>
    public void StartPlay(SceneConfig scene_config, StoryData story_data)
    {
        var record = scene_config.RecordIn(story_data) ?? new SceneData();
        foreach (var name in scene_config.Decorations)
            Decoration(name)?.Active = record.play_decorations.Contains(name);
        StartCreatures(scene_config, record);
        Run(SunRays());
    }

    /// <summary>Brings in a creature that has just been built and is already in the record.</summary>
    /// <param name="random_path">Where it appears, in world space.</param>
    public abstract void AppenAnimal(
        SceneConfig scene_config,
        SceneData scene_data,
        string story_target,
        out Vector3 random_path
    );

    /// <summary>Its pivot is where it stands on the ground.</summary>
    public Node? Decoration(string story_target) => Node.FindOptional($"decoration_{story_target}");

    protected abstract void StartCreatures(SceneConfig scene_config, SceneData scene_data);

    /// <summary>Draws the farthest child first. Children that tie keep their order, so that they do not flicker.</summary>
    protected void SortChildren(Func<Node, float> distance)
    {
        foreach (var (index, child) in Node.Children.OrderByDescending(distance).ToList().Index())
            child.SiblingIndex = index;
    }

    private Routine SunRays()
    {
        yield return Wait.Frame;
        ParticleSystemHelper.Instantiate("sun_rays", Node, (Node.Above<Canvas>()?.EffectiveOrder ?? 0) + 1);
    }
}
