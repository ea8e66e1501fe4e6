namespace Varnello;

public sealed partial class GameData
{
    /// <summary>
    /// Reads every date of the record that the clock cannot count, before the year 1 or after the year 9999, as
    /// missing: it gets the value that a missing field gets.
    /// </summary>
    private void ForgetUncountableDates()
    {
        play_install_ticks = Countable(play_install_ticks);
        daily_ticks = Countable(daily_ticks);
        daily_mission_ticks = Countable(daily_mission_ticks);
        daily_wheel_ticks = Countable(daily_wheel_ticks);
        theme_pack_ticks = Countable(theme_pack_ticks);
        foreach (
            var challenges in (ChallengesData[])
                [solitaire_data.challenges_data, spider_data.challenges_data, free_cell_data.challenges_data]
        )
            challenges.play_daily_ticks = Countable(challenges.play_daily_ticks);
        foreach (var owed in owed_datas)
            owed.daily_challenge_ticks = Countable(owed.daily_challenge_ticks);
    }

    private static long Countable(long ticks) => ticks >= 0 && ticks <= DateTime.MaxValue.Ticks ? ticks : 0;
}
