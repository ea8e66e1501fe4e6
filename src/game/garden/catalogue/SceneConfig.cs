namespace Varnello.Story;

/// <summary>One scene of the garden.</summary>
public sealed class SceneConfig
{
    /// <summary>The build steps, in the order they are bought.</summary>
    public List<StoryConfig> story_configs = [];
    public string identifier = "";

    /// <summary>The lowest version of the game that can show the scene; empty for any.</summary>
    public string play_version = "";

    /// <summary>The creatures of the finished scene.</summary>
    public List<string> play_animals = [];

    /// <summary>The numbers of built steps at which the three reward boxes open.</summary>
    public List<int> play_progress = [];
    public int scene_index;

    public string asset_bundle => $"{identifier}.assetbundle";

    public string asset_bundle_thumbnail => $"{identifier}_thumbnail.assetbundle";

    /// <summary>The names of all that can be built as decoration, in table order.</summary>
    public IEnumerable<string> Decorations =>
        story_configs.Where(step => step.IsDecoration).Select(step => step.story_target);

    public bool AssetBundleNotAvailable() => !AssetbundleHelper.IsAtLocal(asset_bundle);

    public bool VersionNotAvailable() =>
        play_version != "" && Version.Parse(play_version) > Version.Parse(World.Current.Host.Device.AppVersion);

    /// <summary>The scene's record in a garden; null while it is locked.</summary>
    public SceneData? RecordIn(StoryData garden) => garden.scene_datas.Find(record => record.identifier == identifier);

    /// <summary>A garden, not the player's, in which this scene has every creature and decoration.</summary>
    public StoryData FinishedCopy() =>
        new()
        {
            scene_datas =
            [
                new SceneData
                {
                    identifier = identifier,
                    play_animals = [.. play_animals],
                    play_decorations = [.. Decorations],
                },
            ],
        };
}
