namespace Varnello;

/// <summary>Sets each day's missions, counts wins towards them, and opens their pop-up.</summary>
public static class DailyMissionHelper
{
    public const string WinRandomGame = "win_random_game";
    public const string WinDailyChallenge = "win_daily_challenge";

    /// <summary>A win's saved count towards the missions of its type.</summary>
    public static readonly OwedKind MissionWin = new("mission_win", Count);

    private static MissionTable Config => World.Current.State<MissionTable>();

    private static GameData Record => GameData.Get();

    public static bool Available() => StatisticsHelper.PlayWinNumber() >= Config.daily_mission_play_level;

    /// <summary>Queues the step that replaces an earlier day's missions.</summary>
    public static void NewDailyMission() =>
        MyStackHelper.AppendStack(_ =>
        {
            Renew();
            return false;
        });

    public static void LevelCompletedWinRandomGame() => AppendWin(WinRandomGame);

    public static void LevelCompletedWinDailyChallenge() => AppendWin(WinDailyChallenge);

    /// <summary>Queues the step that opens the pop-up when a mission has been completed since it was last seen.</summary>
    public static void LevelCompleted() =>
        MyStackHelper.AppendStack(home =>
        {
            UpdateDailyMissionButton(home);
            if (!Record.daily_mission_datas.Exists(IsNewlyCompleted))
                return false;
            Record.daily_mission_view = true;
            ViewDailyMission();
            return true;
        });

    public static void UpdateDailyMissionButton(BaseScene home_scene) =>
        home_scene.Root.SetClick("left_layouts/button_daily_mission", ViewDailyMission)?.Node.Active = Available();

    private static bool IsNewlyCompleted(DailyMissionData mission) =>
        mission.view_number < mission.current_number && mission.current_number >= mission.mission_number;

    private static void ViewDailyMission() =>
        MySceneManager
            .Open<DailyMissionScene>("daily_mission_scene")
            .StartDailyMission(Config.mission_reward_number, Config.daily_mission_reward_configs);

    private static void Renew()
    {
        var today = MySystemHelper.Now.Date.Ticks;
        if (!Available() || (Record.daily_mission_datas.Count > 0 && today <= Record.daily_mission_ticks))
            return;
        Record.daily_mission_datas = Config.daily_mission_configs.ConvertAll(config => new DailyMissionData
        {
            mission_type = config.mission_type,
            mission_number = config.mission_number,
        });
        (Record.daily_mission_ticks, Record.daily_mission_view) = (today, false);
    }

    private static void AppendWin(string mission_type)
    {
        var win = Owed.Add(MissionWin, new() { owed_name = mission_type });
        MyStackHelper.AppendStack(win, _ =>
        {
            win.Settle();
            return false;
        });
    }

    private static void Count(OwedData win)
    {
        var mission_type = win.owed_name;
        if (!Available())
            return;
        // A win that is settled early has skipped the renewing step, and must not count for yesterday.
        Renew();
        foreach (var mission in Record.daily_mission_datas)
            if (mission.mission_type == mission_type && mission.current_number < mission.mission_number)
                mission.current_number++;
    }
}
