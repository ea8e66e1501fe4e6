namespace Varnello;

/// <summary>The credit of each kind of saved debt, with which a start pays what the last run left owing.</summary>
public static class OwedKinds
{
    public static Action<OwedData>? Credit(string kind) =>
        kind switch
        {
            Owed.Boosters => Owed.PayBoosters,
            MySolitaireHelper.OwedWin => MySolitaireHelper.CreditWin,
            MyExperienceHelper.Gain => MyExperienceHelper.Credit,
            Story.StoryHelper.Sunlight => Story.StoryHelper.CreditSunlight,
            TreasureBoxHelper.Star => TreasureBoxHelper.CreditStar,
            DailyMissionHelper.MissionWin => DailyMissionHelper.Count,
            ThemeHelper.OwedTable => ThemeHelper.CreditTable,
            ThemeHelper.OwedBack => ThemeHelper.CreditBack,
            Story.SceneProgress.OwedBuild => Story.SceneProgress.CreditBuild,
            WheelHelper.Spin => WheelHelper.CreditSpin,
            _ => null,
        };
}
