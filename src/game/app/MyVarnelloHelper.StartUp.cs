/*
 * Takes the game from the loading scene to its first screen, and does so again in place on a
 * restart. Restart runs StartLongTimeOperation on the application object; that routine clears
 * leftovers, loads the catalogues, starts the services, pays debts and lets ResetApplication
 * choose the screen. The running routine and the done flag sit in one state object fetched from
 * the current world, which IsStarted, Restart and the routine share.
 */
namespace Varnello;

public static partial class MyVarnelloHelper
{
    public const string StartedMessage = "The first screen is open.";

    /// <summary>Whether start-up has opened the first screen.</summary>
    public static bool IsStarted => StartUp.Done;

    private static StartUpState StartUp => World.Current.State<StartUpState>();

    /// <summary>
    /// Leads from the loading screen to the first screen. Run it on the application object; running it again restarts
    /// the game in place, so every step must bear repeating.
    /// </summary>
    public static Routine StartLongTimeOperation()
    {
        // Lowered before anything else, so that during a rerun IsStarted is false again and
        // Restart may stop this run.
        StartUp.Done = false;
        ClearLeftovers();
        AssetbundleHelper.Load("play_backgrounds_1.assetbundle");
        var loading = MySceneManager.GetFront().Navigation<LoadingScene>("loading_scene");
        yield return Wait.For(Hurried(LoadCatalogues()));
        yield return Wait.For(StartServices());

        // What the last run left owing needs the tables, and is paid before the first screen counts the wins.
        Owed.PayLeftovers(OwedKinds.All);
        ResetApplication();
        MySceneManager.GetFront().Close(loading, SceneEffects.ColorFadeOutEffect);
        StoreNotices.Listen();
        StoreNotices.TellOfLostProgress();
        // From here on Restart leaves this run alone, so the steps below can go on beside a new
        // run.
        StartUp.Done = true;
        yield return Wait.Frame;

        Log.Message(StartedMessage);
        ThemeHelper.DestoryAssetBundlesWithPlayBackground();
        if (DownloadIsDue)
            yield return Wait.For(AssetbundleHelper.DownloadAssetbundles());
        // Devices that pass this test skipped the ads in StartServices, so they get them only now,
        // after the first screen and any download.
        if (!SystemInfoHelper.IsHighEquipment())
            GoogleAdHelper.Get().Initialize();
    }

    /// <summary>Runs start-up, in place of a run that has not yet reached the first screen.</summary>
    public static void Restart()
    {
        // Before the first run Done is false too, but Running is still null and there is nothing
        // to stop.
        if (!StartUp.Done)
            StartUp.Running?.Stop();
        StartUp.Running = Program.Get().Run(StartLongTimeOperation());
    }

    /// <summary>Opens the first screen.</summary>
    public static void ResetApplication()
    {
        // With 0 wins the tutorial opens and the home screen's steps are skipped; 1 win is enough
        // for home.
        if (CardGame.Klondike.Record.win_number <= 0)
        {
            MySolitaireHelper.PlayTutorialSoltaireLevel();
            return;
        }

        var home = HomeScene.Open();
        MyVideoHelper.AppendRewardVideoStack();
        WheelHelper.AppendWheelStack();
        DailyMissionHelper.NewDailyMission();
        DailyMissionHelper.LevelCompleted();
        Story.StoryHelper.OepnStory();
        ApplicationVersionHelper.OpenApplicationVersion(play_mute: false);
        MyStackHelper.BanndingScene(home);
    }

    private static void ClearLeftovers()
    {
        MyStackHelper.ClearStack();
        MySceneManager.GetDefault().Clear();
        EscapeInputHelper.ClearBusy();
        HandSystemHelper.ClearBusy();
    }

    private static Routine Hurried(Routine work)
    {
        World.Current.IsLoading = true;
        // The finally block lowers the flag also when this routine is disposed while it waits;
        // otherwise the world would stay marked as loading.
        try
        {
            yield return Wait.For(work);
        }
        finally
        {
            World.Current.IsLoading = false;
        }
    }

    private static Routine LoadCatalogues()
    {
        AssetbundleHelper.Load("config.assetbundle");
        AssetbundleHelper.Load("common.assetbundle");
        LocalizationHelper.Get("normal_regions").GetCultureInfo();
        yield return Wait.Frame;

        foreach (var game in CardGame.All)
            yield return Wait.For(game.Deals.StartInitialized());
        WindowHelper.StartWindowHelper();
        yield return Wait.For(MyAvatarHelper.StartConfig());
        yield return Wait.For(MyConfigHelper.StartConfig());
        yield return Wait.For(MyExperienceHelper.StartConfig());
        yield return Wait.For(Story.StoryHelper.StartInitialized());
        yield return Wait.For(ThemeHelper.StartInitialized());
    }

    /// <summary>
    /// The pauses add up to 0.6 seconds on high equipment, and to 0.1 elsewhere, where the routine
    /// ends before the ads.
    /// </summary>
    private static Routine StartServices()
    {
        GameServicesHelper.Initialize(() => Log.Message("The gaming services have started."));
        yield return Wait.Seconds(0.1f);
        if (!SystemInfoHelper.IsHighEquipment())
            yield break;
        GoogleAdHelper.Get().Initialize();
        yield return Wait.Seconds(0.5f);
    }

    private sealed class StartUpState
    {
        public RunningRoutine? Running;
        public bool Done;
    }
}
