/*
 * Sets up the garden screen and wires its buttons. StartStory must run first, as it fills the
 * fields that the other parts of the class share: the configs, the player's record, the living
 * scene, the title bar and the progress panel. It ends by running Resume, which finishes any bar
 * movement left over from an earlier build and then hands over to UpdateBuild and NextSceneOpen.
 */
namespace Varnello.Story;

/// <summary>The garden screen: one living scene, and a bubble over the next thing to build in it.</summary>
public sealed partial class StoryScene : BaseScene
{
    private SceneConfig scene_config = null!;
    private StoryData story_data = null!;
    private SceneData scene_data = null!;
    private List<SceneConfig> scene_configs = [];
    private List<StoryRewardConfig> reward_configs = [];
    /// <summary>
    /// While this is null, UpdateBuild offers no step.
    /// </summary>
    private StoryGame? story_game;
    private StoryTitleBar title = null!;
    private ProgressPanel progress = null!;

    public static void ShowSunlightHelp() =>
        MessageScene.Ask(
            "story_help_scene",
            "tutorial_setting_title",
            "garden_unlock_massage",
            "button_ok",
            null,
            null
        );

    /// <summary>Shows a scene whose bundle is loaded.</summary>
    public void StartStory(
        SceneConfig scene_config,
        StoryData story_data,
        List<SceneConfig> scene_configs,
        List<StoryRewardConfig> reward_configs
    )
    {
        (this.scene_config, this.story_data) = (scene_config, story_data);
        (this.scene_configs, this.reward_configs) = (scene_configs, reward_configs);
        // A scene with no record yet starts from a blank one under the same identifier, so the
        // code below needs no null check.
        scene_data = scene_config.RecordIn(story_data) ?? new SceneData { identifier = scene_config.identifier };
        story_game = StoryGame.Create(scene_config, story_data, BackgroundCanvasUI!.Node);

        var bar = Root.Find("player_layouts")!;
        // Grown before StoryTitleBar is made, because that notes the resting heights of the bar's
        // children and slides them back to those heights later.
        bar.Size += new Vector2(0, ScreenSizeHelper.ScreenOffsetTop());
        title = new(bar);
        progress = new(title.Panel, scene_config, "reward_box_daily_mission_");
        progress.Show(scene_data);
        ShowSunlight();
        BindButtons(bar);
        // Comes last because Resume uses the title, the progress panel and scene_data.
        Run(Resume());
    }

    private void BindButtons(Node bar)
    {
        bar.OnClick("booster_sunlight", ShowSunlightHelp);
        bar.OnClick("booster_coins", StoreHelper.ShowStore);
        bar.OnClick("button_home", StoryHelper.ReturnHomeScene);
        bar.OnClick("button_scene", OpenSceneList);
        Root.OnClick("button_play", () =>
        {
            MyAudioHelper.PlaySound("game_start");
            StoryHelper.PlayNormalSoltaireLevel();
        });
    }

    /// <summary>A build that was cut short has left the bar behind, perhaps with no later build to catch it up.</summary>
    private Routine Resume()
    {
        // With 5 steps built and reward_progress at 4, the bar is one step behind and CatchUp has
        // to run.
        if (scene_data.reward_progress < scene_data.play_stories.Count)
        {
            // Held to the end of this block, so input is released before a bubble or an
            // announcement appears.
            using var held = LockInput();
            yield return Wait.Until(() => MySceneManager.GetFront().SceneCount() == 0 && Available());
            yield return Wait.For(title.ShowPanel());
            yield return Wait.For(CatchUp());
        }
        // Both calls decide for themselves whether there is anything to do, so a finished scene
        // gets no bubble and an unfinished one no announcement.
        UpdateBuild();
        NextSceneOpen();
    }

    /// <summary>
    /// The label does not follow the balance by itself; code that changes the balance has to call
    /// this.
    /// </summary>
    private void ShowSunlight() =>
        Root.SetText("player_layouts/booster_sunlight/number", $"{story_data.booster_sunlight}");

    private void OpenSceneList()
    {
        MyBackgroundHelper.Get().UpdateVisable(false);
        var list = MySceneManager
            .GetDefault()
            .Popup<StoryViewScene>("story_view_scene", SceneEffects.ColorFadeInEffect);
        // Once the list covers the scene, its creatures need not be drawn.
        list.AddListener(
            (state, _) =>
            {
                // The list may have opened with another scene already above it, in which case the
                // setting is left alone.
                if (state == _Opened && MySceneManager.GetDefault().GetTopScene() == list)
                    SystemInfoHelper.UpdateBackground(1);
            }
        );
        // The callback undoes both changes made for the list: the setting from the listener and
        // the hidden background.
        list.StartStoryView(scene_config, scene_configs, story_data, () =>
        {
            SystemInfoHelper.RevertBackground();
            MyBackgroundHelper.Get().UpdateVisable(true);
        });
    }
}
