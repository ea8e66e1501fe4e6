using Varnello.Story;

namespace Varnello;

/// <summary>The table background, which lies behind every screen on a canvas of its own.</summary>
public sealed class MyBackgroundHelper : SingletonBehaviour<MyBackgroundHelper>
{
    private const string Templates = "Assets/Builds/common/prefabs";

    private Node? background_full_screen;
    private BackgroundCanvas? background_canvas;
    private List<PlayBackgroundConfig> play_backgrounds = [];

    public Routine StartInitialized(List<PlayBackgroundConfig> play_backgrounds)
    {
        this.play_backgrounds = play_backgrounds;
        background_canvas ??= LoaderHelper
            .GetAsset<Template>($"{Templates}/background_canvas")
            ?.Instantiate()
            .First<BackgroundCanvas>();
        UpdateVisable(true);
        yield return Wait.For(StartBackgroundRunning());
    }

    /// <summary>Shows the chosen background, below every scene.</summary>
    public void StartBackground()
    {
        StopRoutines();
        Run(StartBackgroundRunning());
    }

    /// <summary>As <see cref="StartBackground()"/>. One that is unknown or not on the device gives way to the first.</summary>
    public Routine StartBackgroundRunning()
    {
        var table = play_backgrounds.Find(table => table.identifier == GameData.Get().select_play_background);
        if (table == null || !AssetbundleHelper.IsAtLocal(table.asset_bundle))
            table = play_backgrounds[0];
        if (
            StoryHelper.ElementAtOrDefault(table.scene_index) is { } scene
            && !ShowScene(scene, GameData.Get().story_data)
        )
            table = play_backgrounds[0];
        if (table.IsPicture)
            yield return Wait.For(ShowPicture(table));
        background_canvas?.UpdateLayer(0);
    }

    /// <summary>Shows any background just below a scene, until <see cref="StartBackground()"/> brings the chosen one back.</summary>
    public void StartBackground(BaseScene base_scene, PlayBackgroundConfig theme_config)
    {
        StopRoutines();
        Run(StartBackgroundRunning(base_scene, theme_config));
    }

    public Routine StartBackgroundRunning(BaseScene base_scene, PlayBackgroundConfig theme_config)
    {
        if (StoryHelper.ElementAtOrDefault(theme_config.scene_index) is { } scene)
            ShowScene(scene, scene.FinishedCopy());
        if (theme_config.IsPicture)
            yield return Wait.For(ShowPicture(theme_config));
        // A living scene draws its sun rays one order above its canvas, and they too belong below the screen.
        background_canvas?.UpdateLayer(base_scene.GetLayer() - (theme_config.IsPicture ? 1 : 2));
    }

    /// <summary>A screen that covers the whole window switches the background off while it is open.</summary>
    public void UpdateVisable(bool visable) => background_canvas?.Node.Get<Canvas>()?.Enabled = visable;

    public void DestroyBackground()
    {
        background_full_screen?.DestroyNow();
        background_full_screen = null;
    }

    /// <summary>Unloads every background, the chosen one too.</summary>
    public void DestoryAssetBundles() =>
        AssetbundleHelper.UnloadAssetBundles(play_backgrounds.Select(table => table.asset_bundle), true);

    /// <summary>False when the scene's bundle holds no living scene; nothing is shown then.</summary>
    private bool ShowScene(SceneConfig scene, StoryData garden)
    {
        AssetbundleHelper.Load(scene.asset_bundle);
        DestroyBackground();
        background_full_screen = StoryGame.Create(scene, garden, background_canvas!.Node)?.Node;
        return background_full_screen != null;
    }

    /// <summary>Puts a table's picture in place of the background that shows.</summary>
    private Routine ShowPicture(PlayBackgroundConfig table)
    {
        yield return Wait.For(AssetbundleHelper.LoadingBundle(table.asset_bundle));
        DestroyBackground();
        background_full_screen = LoaderHelper
            .GetAsset<Template>($"{Templates}/background_full_screen")
            ?.Instantiate(background_canvas?.Node);
        background_full_screen?.Get<Picture>()?.Sprite = LoaderHelper.GetAsset<Sprite>(table.asset_path);
    }
}
