namespace Varnello;

/// <summary>A mission of every day: a kind of win, and how many.</summary>
public sealed record DailyMissionConfig(string mission_type, int mission_number);

/// <summary>A box on the points bar, which opens at exactly <paramref name="mission_number"/> points.</summary>
public sealed record DailyMissionRewardConfig(
    int mission_number,
    int booster_coins,
    int start_reward_multiple,
    int limit_reward_multiple
)
{
    public int DrawMultiple() => Chance.Range(start_reward_multiple, limit_reward_multiple + 1);
}

/// <summary>"mission_config.csv", read by line. A line that is absent gives no mission or box.</summary>
public sealed class MissionTable(Table table)
{
    public MissionTable()
        : this(Table.LoadOptional("mission_config.csv")) { }

    /// <summary>The points of a completed mission.</summary>
    public int mission_reward_number { get; } = table.Line(0).Int(1);

    /// <summary>The wins after which missions are offered.</summary>
    public int daily_mission_play_level { get; } = table.Line(0).Int(3);

    public List<DailyMissionRewardConfig> daily_mission_reward_configs { get; } =
    [.. Lines(table, 2, 3).Select(row => new DailyMissionRewardConfig(row.Int(0), row.Int(1), row.Int(2), row.Int(3)))];

    public List<DailyMissionConfig> daily_mission_configs { get; } =
    [.. Lines(table, 6, 4).Select(row => new DailyMissionConfig(row[0], row.Int(1)))];

    private static IEnumerable<TableRow> Lines(Table table, int first, int count) =>
        Enumerable.Range(first, count).Select(table.Line).Where(row => !row.IsBlank);
}
