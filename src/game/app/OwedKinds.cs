namespace Varnello;

/// <summary>Every kind of saved debt, with which a start pays what the last run left owing.</summary>
public static class OwedKinds
{
    public static readonly IReadOnlyList<OwedKind> All =
    [
        Owed.Boosters,
        MySolitaireHelper.OwedWin,
        MyExperienceHelper.Gain,
        Story.StoryHelper.Sunlight,
        TreasureBoxHelper.Star,
        DailyMissionHelper.MissionWin,
        ThemeHelper.OwedTable,
        ThemeHelper.OwedBack,
        Story.SceneProgress.OwedBuild,
        WheelHelper.Spin,
    ];
}
