namespace Varnello;

/// <summary>The seven-day bonus, and the day change that comes with a day's first win.</summary>
public static class DailyBonusHelper
{
    public const int Days = 7;

    /// <summary>The wins after which the bonus is offered.</summary>
    public static int daily_bonus_level => Rows.FirstOrDefault()?.Int(1) ?? 0;

    public static List<int> daily_bonus_booster_configs => Column(0);

    public static List<int> daily_bonus_multiples => Column(1);

    private static Table Rows => World.Current.State<Loaded>().Table;

    private static GameData Record => GameData.Get();

    /// <summary>After a win: begins a new day if there is one, and queues the pop-up until today's bonus is collected.</summary>
    public static void OpenDailyBonus()
    {
        if (StatisticsHelper.PlayWinNumber() < daily_bonus_level)
            return;
        var today = MySystemHelper.Now.Date.Ticks;
        if (Record.daily_ticks < today)
        {
            Record.level_easy = true;
            Record.statistics_play_daily = Counts.Next(Record.statistics_play_daily);
            Record.daily_ticks = today;
            Record.daily_reward_collect = false;
        }
        if (!Record.daily_reward_collect)
            MyStackHelper.AppendStack(_ => ViewDailyBonus());
    }

    /// <returns>False when the table lacks a day, and so nothing was opened.</returns>
    public static bool ViewDailyBonus()
    {
        if (daily_bonus_booster_configs is not { Count: Days } coins)
            return false;
        MySceneManager.Open<DailyBonusScene>("daily_bonus_scene").StartDailyBonus(coins, daily_bonus_multiples);
        return true;
    }

    /// <summary>Marks today as collected, and moves the row on.</summary>
    public static void NextRoundDailyBonus()
    {
        Record.daily_reward_collect = true;
        Record.play_daily_row = Record.play_daily_row < Days ? Record.play_daily_row + 1 : 1;
    }

    private static List<int> Column(int column) => [.. Rows.Skip(2).Take(Days).Select(row => row.Int(column))];

    private sealed class Loaded
    {
        public readonly Table Table = Table.LoadOptional("daily_bonus_config.csv");
    }
}
