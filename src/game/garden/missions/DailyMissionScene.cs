/*
 * Builds the pop-up in the state the player last saw, then plays what has changed.
 * StartDailyMission adds a row for each mission, sets the bar and the boxes, and only then runs
 * StartRewardRunning, which catches up. What is drawn rests on view_number, the wins already
 * shown, and not on current_number, the wins counted. The points are not stored but reckoned from
 * the rows each time.
 */
namespace Varnello;

/// <summary>Today's missions, and the bar of points on which their boxes stand.</summary>
public sealed partial class DailyMissionScene : BaseScene
{
    private const float MissionWidth = 340;
    private const float PointsWidth = 738;

    /// <summary>Where the bar starts and where its three boxes stand, as shares of its width.</summary>
    private static readonly float[] Anchors = [0, 0.45f, 0.72f, 1];

    /// <summary>
    /// Holds the mission objects of GameData themselves, so writing view_number through a row
    /// changes the record.
    /// </summary>
    private readonly List<(DailyMissionData Mission, Node Row)> rows = [];
    private IReadOnlyList<DailyMissionRewardConfig> tiers = [];
    private int pointsEach;

    /// <summary>Only a mission that has been shown as completed counts.</summary>
    private int Points => pointsEach * rows.Count(row => IsShownCompleted(row.Mission));

    public void StartDailyMission(
        int mission_reward_number,
        IReadOnlyList<DailyMissionRewardConfig> daily_mission_reward_configs
    )
    {
        (pointsEach, tiers) = (mission_reward_number, daily_mission_reward_configs);
        this.CloseOn(Dialogs.CloseButton);
        // The rows print pointsEach, so it is set before them; Points counts the rows, so the bar
        // and the boxes come after them.
        foreach (var mission in GameData.Get().daily_mission_datas)
            rows.Add((mission, AddRow(mission)));

        Root.Find("mission_progress/mission_progress")?.SetWidth(Fraction(Points, tiers) * PointsWidth);
        foreach (var (index, tier) in tiers.Index())
        {
            Root.SetText($"mission_progress/reward_box_label_{index + 1}", $"{tier.mission_number}");
            RewardBoxHelper.ShowOpen(Box(index), Points >= tier.mission_number);
        }
        Run(StartRewardRunning());
    }

    /// <summary>How full the bar is with so many points.</summary>
    public static float Fraction(int points, IReadOnlyList<DailyMissionRewardConfig> tiers)
    {
        // With boxes at 20, 30 and 40, 25 points pass the first, so passed is 20 and the bar
        // stands halfway between 0.45 and 0.72, at 0.585. The tiers must ascend and number at most
        // three, as each needs the anchor after its own.
        var passed = 0;
        foreach (var (index, tier) in tiers.Index())
        {
            if (points <= tier.mission_number)
                return float.Lerp(
                    Anchors[index],
                    Anchors[index + 1],
                    Bars.Share(points - passed, tier.mission_number - passed)
                );
            passed = tier.mission_number;
        }
        return 1;
    }

    private static bool IsShownCompleted(DailyMissionData mission) => mission.view_number >= mission.mission_number;

    /// <summary>
    /// A mission of a single win takes a text of its own, such as win_random_game_once.
    /// </summary>
    private static string TitleKey(DailyMissionData mission) =>
        mission.mission_number == 1 ? $"{mission.mission_type}_once" : mission.mission_type;

    private static float RowWidth(DailyMissionData mission) =>
        Bars.Share(mission.view_number, mission.mission_number) * MissionWidth;

    private Node? Box(int tier) => Root.Find($"mission_progress/reward_box_daily_mission_{tier + 1}");

    private Node AddRow(DailyMissionData mission)
    {
        // Any type but the daily challenge is shown and played as a normal deal.
        var challenge = mission.mission_type == DailyMissionHelper.WinDailyChallenge;
        var row = LoaderHelper.Instantiate("daily_mission_item_ui", Root.Find("mission_layouts"));
        row.SetPicture("icon", challenge ? "icon_calendar" : "icon_cards");
        row.SetTextKey("mission_title", TitleKey(mission), mission.mission_number);
        row.SetText("mission_rewards/reward_label", $"{pointsEach}");
        row.Find("mission_progress")?.SetWidth(RowWidth(mission));
        row.OnClick("play_button", challenge ? MyDirtyHelper.PlayDailyLevel : PlayDeal);
        ShowCount(mission, row);
        return row;
    }

    private static void ShowCount(DailyMissionData mission, Node row)
    {
        row.SetText("mission_label", $"{mission.view_number}/{mission.mission_number}");
        row.SetActive("play_button", !IsShownCompleted(mission));
        row.SetActive("mission_completed", IsShownCompleted(mission));
    }

    private static void PlayDeal()
    {
        MyStackHelper.ClearStack();
        MyDirtyHelper.PlayNormalSoltaireLevel();
    }
}
