namespace Varnello;

/// <summary>The hub: a tab for each game, the player's row, and the widgets of the features.</summary>
public sealed partial class HomeScene : BaseScene
{
    /// <summary>Replaces the screen with a home that is set up. The caller then queues its steps and binds the queue.</summary>
    public static HomeScene Open()
    {
        var home = MySceneManager.GoTo<HomeScene>("home_scene");
        home.StartHome();
        return home;
    }

    public void StartHome()
    {
        GoogleAdHelper.Get().DestroyBanner();
        StartGames();
        FlyEffectHelper.StartInitialized(this);
        MyExperienceHelper.StartInitialized(this);
        MyAvatarHelper.StartAvatar(this);
        TreasureBoxHelper.StartInitialized(this);
        WheelHelper.UpdateWheelButton(this);
        DailyMissionHelper.UpdateDailyMissionButton(this);
        Story.StoryHelper.UpdateStoryButton(this);
        Root.OnClick("player_layouts/button_setting", () =>
            MySceneManager.Open<SettingScene>("setting_scene").StartDefaultSetting()
        );
        ThemeHelper.StartThemeButton(this);
        OnEscClick = MessageScene.AskToQuit;
        ClearHiddenTop();
        Run(OpenEffectRunning());
    }

    private void ClearHiddenTop()
    {
        var top = new Vector2(0, ScreenSizeHelper.ScreenOffsetTop());
        Root.Find("player_layouts")?.Size += top;
        foreach (var path in new[] { "activity_layouts", "left_layouts", "right_layouts" })
            Root.Find(path)?.AnchoredPosition -= top;
    }
}
