using Varnello.Story;

namespace Varnello.Tests;

/// <summary>One garden scene, running by itself in a bare world.</summary>
internal sealed class LivingStage : IDisposable
{
    /// <param name="creatures">The owned ones, with no decorations; null for the finished scene.</param>
    /// <param name="prepare">Runs before any bundle is loaded.</param>
    public LivingStage(string scene, string[]? creatures = null, int width = 540, Action<Driver>? prepare = null)
    {
        Game = Driver.Bare(new Setup { Size = new(width, 960) });
        _ = Game.World;
        prepare?.Invoke(Game);
        AssetbundleHelper.Load("config.assetbundle");
        AssetbundleHelper.Load("common.assetbundle");
        Game.Stage.Get<Canvas>()!.Run(StoryHelper.StartInitialized());
        Config = StoryHelper.scene_configs.Single(config => config.identifier == scene);
        var garden = Config.FinishedCopy();
        Record = garden.scene_datas[0];
        if (creatures != null)
            (Record.play_animals, Record.play_decorations) = ([.. creatures], []);
        AssetbundleHelper.Load(Config.asset_bundle);
        Scene = StoryGame.Create(Config, garden, Game.Stage)!;
    }

    public Driver Game { get; }
    public SceneConfig Config { get; }
    public SceneData Record { get; }
    public StoryGame Scene { get; }

    public List<Node> Creatures => [.. Scene.Node.Children.Where(child => child.FindOptional("skeleton") != null)];

    public static string? ClipOf(Node creature) => creature.First<SkeletonGraphic>()!.Playing;

    /// <summary>Adds a creature as the garden screen does, and gives the point at which it is to appear.</summary>
    public Vector3 Build(string creature)
    {
        Record.play_animals.Add(creature);
        Scene.AppenAnimal(Config, Record, creature, out var point);
        return point;
    }

    public void Dispose() => Game.Dispose();
}
