namespace Varnello;

/// <summary>The seven days of the bonus, of which today's opens. The only way out is to collect it.</summary>
public sealed class DailyBonusScene : BaseScene
{
    public void StartDailyBonus(IReadOnlyList<int> daily_bonus_configs, IReadOnlyList<int> daily_bonus_multiples) =>
        Run(StartDailyBonusRunning(daily_bonus_configs, daily_bonus_multiples));

    private Routine StartDailyBonusRunning(IReadOnlyList<int> coins, IReadOnlyList<int> multiples)
    {
        MyAudioHelper.PlaySound("daily_bonus");
        var today = Math.Clamp(GameData.Get().play_daily_row, 1, DailyBonusHelper.Days);
        for (var day = 1; day <= DailyBonusHelper.Days; day++)
            UpdateDailyReward(coins[day - 1], day, today);
        var (reward, multiple) = (coins[today - 1], multiples[today - 1]);
        Root.SetText("button_layouts/button_video/label", $"x{multiple}");
        yield return Wait.Seconds(1);

        Root.OnClick("button_layouts/button_collect", () => Collect(reward, 1));
        Root.OnClick("button_layouts/button_video", () => MyVarnelloHelper.OfferVideo(() => Collect(reward, multiple)));
    }

    private void Collect(int coins, int multiple)
    {
        DailyBonusHelper.NextRoundDailyBonus();
        MyAudioHelper.PlaySound("ui_close");
        Close();
        MyStackHelper.InsertDelayStack(2);
        FlyEffectHelper.InsertCoinsByStacks(Vector3.Zero, coins, multiple);
    }

    private void UpdateDailyReward(int reward_coins, int daily_number, int play_daily_row)
    {
        var size = daily_number == DailyBonusHelper.Days ? "reward_7" : "normal";
        var state = daily_number.CompareTo(play_daily_row) switch
        {
            < 0 => "completed",
            0 => "today",
            > 0 => "next_reward",
        };
        var card = LoaderHelper.Instantiate($"daily_bonus_{size}_{state}", Root.Find($"{daily_number}"));
        card.SetTextKey("daily_label", state == "today" ? "string_today_label" : "string_daily_label", daily_number);
        if (daily_number <= play_daily_row)
            card.SetText("reward_layouts/reward_label", $"x{reward_coins.ToLongString()}");
        if (daily_number == play_daily_row)
            Run(Unwrap(card));
    }

    private static Routine Unwrap(Node card)
    {
        var (box, reward) = (card.Find("reward_box"), card.Find("reward_layouts"));
        reward?.SetScale(0);
        yield return Wait.Seconds(1);

        MyAudioHelper.PlaySound("boxopen");
        box?.DOShakeRotateZ(10, 5, 0.5f);
        yield return Wait.Seconds(0.5f);

        RewardBoxHelper.ShowOpen(box, true);
        box?.DOGraphicFade(0, 0.25f);
        yield return Wait.Seconds(0.25f);

        card.SetActive("completed", true)?.DOScale(0.5f, 1.1f, 0.25f, 1, 0.15f);
        reward?.ScaleTo(1, 0.25f);
    }
}
