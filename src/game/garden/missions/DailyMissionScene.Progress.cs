/*
 * Plays the wins counted since the last visit, one mission after another. CatchUp first marks the
 * mission as seen and notes the coins of any box it reaches as owed, then moves the row's bar. For
 * a completed mission it goes on to send icons to the points bar, fill it and open the box at the
 * new total. The rows and tiers must be set up before this runs.
 */
namespace Varnello;

public sealed partial class DailyMissionScene
{
    private const int FlyingIcons = 5;

    /// <summary>Shows the wins counted since the last visit. The pop-up stays locked until every box has been opened.</summary>
    private Routine StartRewardRunning()
    {
        using var locked = LockInput();
        yield return Wait.Seconds(0.5f);
        // One at a time, because a box opens only at exactly its points: with 10 points a mission
        // and a box at 10, catching up two together would jump from 0 to 20 and miss it.
        foreach (var (mission, row) in rows)
            if (mission.view_number < mission.current_number)
                yield return Wait.For(CatchUp(mission, row));
    }

    private Routine CatchUp(DailyMissionData mission, Node row)
    {
        mission.view_number = mission.current_number;
        var completed = IsShownCompleted(mission);
        // The box is owed from here on, as the record now says that its mission has been seen.
        var tier = completed ? tiers.Select(box => box.mission_number).ToList().IndexOf(Points) : -1;
        var reward = tier < 0 ? null : Owed.Add(BoosterHelper.Coins, tiers[tier].booster_coins).HeldBy(this);

        row.Find("mission_progress")?.WidthTo(RowWidth(mission), 0.5f);
        yield return Wait.Seconds(0.5f);
        ShowCount(mission, row);
        if (!completed)
            yield break;

        MyAudioHelper.PlaySound("quest_complete");
        var tick = row.Find("mission_completed");
        tick?.SetScale(0);
        tick?.ScaleTo(1, 0.7f).Delayed(0.1f);
        if (
            row.Find("mission_rewards/reward_icon") is { } icon
            && Root.Find("mission_progress/reward_icon") is { } target
        )
            yield return Wait.For(CloneRewardBooster(icon, target));
        // The first icon leaves after 0.85 seconds and flies for 1, while CloneRewardBooster ends
        // at about 1.23; this wait makes the bar start to fill just as that icon lands.
        yield return Wait.Seconds(0.6f);

        MyAudioHelper.PlaySound("add_exp");
        Root.Find("mission_progress/mission_progress")?.WidthTo(Fraction(Points, tiers) * PointsWidth, 0.7f);
        yield return Wait.Seconds(0.7f);
        // Cancel comes last, so that the debt stands when there is no box to show. Once it is
        // cancelled, the coins come through the box, with its drawn multiple.
        if (reward != null && Box(tier) is { } box && reward.Cancel())
            yield return Wait.For(OpenBox(box, tiers[tier]));
    }

    private Routine OpenBox(Node box, DailyMissionRewardConfig tier)
    {
        List<BoosterConfig> coins = [new(BoosterHelper.Coins, tier.booster_coins)];
        yield return Wait.For(RewardBoxHelper.StartRewardBox(this, box.Clone(box.Parent), coins, tier.DrawMultiple()));
        RewardBoxHelper.ShowOpen(box, true);
    }

    /// <summary>Sends copies of a mission's icon to the bar, each beneath the last, and ends when all are on their way.</summary>
    private Routine CloneRewardBooster(Node icon, Node target)
    {
        yield return Wait.Seconds(0.8f);
        var place = UICanvas.Node.Children.Count;
        for (var i = 0; i < FlyingIcons; i++)
        {
            yield return Wait.Seconds(Math.Min(i * 0.02f, 0.06f) + 0.05f);
            var copy = icon.Clone(UICanvas.Node);
            (copy.Position, copy.SiblingIndex) = (icon.Position, place);
            copy.ScaleTo(1.5f, 0.25f);
            copy.MoveTo(target.Position, 1)
                .Eased(Ease.InCubic)
                .OnComplete(() =>
                {
                    copy.Destroy();
                    target.DOScale(1, 1.05f, 0.03f, 1, 0.02f);
                });
        }
    }
}
