namespace Varnello.Story;

// Only one living scene is in memory at a time: each way in or out first unloads them all, behind a curtain.
public static partial class StoryHelper
{
    /// <summary>How long the curtain stays down for a scene that is still to be downloaded.</summary>
    private const float LongestWaitForScene = 10;

    private static BehaviourScript behaviour_script => BehaviourScript.Named("Start Story");

    /// <summary>Enters the scene last switched to, or the first playable one when that cannot be shown.</summary>
    public static void PlayStory()
    {
        var saved = scene_configs.Find(scene => scene.identifier == Garden.play_identifier) ?? ElementAtOrDefault(0);
        if (saved is null)
            SayUnavailable();
        else
            PlayStory(scene_configs.Prepend(saved).FirstOrDefault(scene => scene.IsPlayable) ?? saved);
    }

    public static void PlayStory(SceneConfig scene_config) => behaviour_script.RunAlone(Enter(scene_config));

    public static void ReturnHomeScene() =>
        behaviour_script.RunAlone(BehindCurtain(Leave(pause: 0, MyVarnelloHelper.ResetApplication)));

    /// <summary>Leaves the garden for a deal of the game that was chosen last.</summary>
    public static void PlayNormalSoltaireLevel() =>
        behaviour_script.RunAlone(BehindCurtain(Leave(pause: 0.5f, MyDirtyHelper.PlayNormalSoltaireLevel)));

    private static Routine Enter(SceneConfig scene_config)
    {
        yield return Wait.For(BehindCurtain(OpenScene(scene_config)));
        if (Garden.play_help || !AssetbundleHelper.IsLoaded(scene_config.asset_bundle))
            yield break;
        Garden.play_help = true;
        StoryScene.ShowSunlightHelp();
    }

    private static Routine OpenScene(SceneConfig scene_config)
    {
        var bundle = scene_config.asset_bundle;
        yield return Wait.For(AssetbundleHelper.LoadingBundleWithAzure(bundle, within: LongestWaitForScene));
        if (!AssetbundleHelper.IsLoaded(bundle))
        {
            Log.Error($"The garden stays closed: {bundle} did not come within {LongestWaitForScene} s.");
            yield return Wait.For(Leave(pause: 0, MyVarnelloHelper.ResetApplication));
            SayUnavailable();
            yield break;
        }
        scene_config.UnlockIn(Garden);
        MySceneManager
            .GetDefault()
            .Navigation<StoryScene>("story_scene")
            .StartStory(scene_config, Garden, scene_configs, reward_configs);
        yield return Wait.Seconds(0.5f);
    }

    private static Routine Leave(float pause, Action openScreen)
    {
        MyBackgroundHelper.Get().UpdateVisable(true);
        yield return Wait.For(MyBackgroundHelper.Get().StartBackgroundRunning());
        yield return Wait.Seconds(pause);
        openScreen();
        yield return Wait.Seconds(0.2f);
    }

    private static Routine BehindCurtain(Routine change)
    {
        var curtain = MySceneManager.GetFront().Popup<BaseScene>("story_loading_scene");
        try
        {
            yield return Wait.For(ShowLoadingScene(curtain));
            yield return Wait.For(ClearStage());
            yield return Wait.For(change);
            yield return Wait.For(CloseLoadingScene(curtain));
        }
        finally
        {
            curtain.Close(effect: null);
        }
    }

    /// <summary>The screens go before their bundles do, or a living scene would load its creatures again.</summary>
    private static Routine ClearStage()
    {
        MySceneManager.GetDefault().Clear();
        MyBackgroundHelper.Get().DestroyBackground();
        yield return Wait.Frame;
        MyBackgroundHelper.Get().DestoryAssetBundles();
        DestoryAssetBundles();
    }

    private static Routine ShowLoadingScene(BaseScene story_loading_scene)
    {
        story_loading_scene.Root.Find("background")?.FadeTo(1, 0.5f).From(0f);
        story_loading_scene.Root.Find("loading")?.FadeTo(1, 0.5f).From(0f);
        yield return Wait.Seconds(0.5f);
    }

    private static Routine CloseLoadingScene(BaseScene story_loading_scene)
    {
        story_loading_scene.Root.Find("background")?.FadeTo(0, 0.5f);
        story_loading_scene.Root.Find("loading")?.FadeTo(0, 0.25f);
        BackgroundHelper.UpdateSortLayer(short.MinValue);
        yield return Wait.Seconds(0.5f);
    }
}
