namespace Varnello;

public sealed partial class ChallengesScene
{
    /// <summary>Stamps a day whose level has just been won, and adds its trophy if that was the day's last.</summary>
    private Routine StartLevelCompletedRunning(DateTime day)
    {
        var cell = Root.FindOptional($"daily_contents/{MyChallengesHelper.DayKey(day)}");
        if (cell?.FindOptional("completed") is not { } stamp)
            yield break;
        using var locked = LockInput();
        Select(cell, day);
        stamp.SetScale(0);
        var solved = MyChallengesHelper.DailySolved(record, day);
        var trophies = MyChallengesHelper.Trophies(record, day);
        ShowTrophies(solved ? trophies - 1 : trophies, day);
        yield return Wait.Seconds(0.7f);

        ParticleSystemHelper.UpdateLayer(stamp, GetLayer() + 1);
        MyAudioHelper.PlaySound("challenge_complete");
        var slam = stamp.ScaleTo(0.5f, 0.3f).From(2f);
        yield return Wait.Seconds(0.2f);
        slam.Kill();
        stamp.ScaleTo(1.1f, 0.15f);
        yield return Wait.Seconds(0.15f);
        stamp.ScaleTo(1, 0.1f);
        yield return Wait.Seconds(0.1f);

        ParticleSystemHelper.DestroyLayer(stamp);
        if (solved)
            yield return Wait.For(AddTrophy(trophies, day));
    }

    private Routine AddTrophy(int trophies, DateTime month)
    {
        MyAudioHelper.PlaySound("zhang");
        yield return Wait.Seconds(0.5f);

        MyAudioHelper.PlaySound("add_exp");
        Root.SetText("month_result_bg/jiangbei_number", $"{trophies}");
        var bar = Root.Find("month_result_bg/progress");
        if (trophies == 1)
            bar?.SetWidth(CalendarRules.FirstTrophy * BarWidth);
        bar?.WidthTo(TrophyWidth(trophies, month), 1);
        yield return Wait.Seconds(1);
    }
}
