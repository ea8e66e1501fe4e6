namespace Varnello;

/// <summary>One segment of the wheel.</summary>
/// <param name="string_content">The template that is shown in it.</param>
/// <param name="probability">Its weight among the others.</param>
public sealed record WheelConfig(string string_content, int probability, List<BoosterConfig> boosters, int multiple)
{
    public static WheelConfig FromRow(TableRow row) =>
        new(row[0], row.Int(1), [new(BoosterHelper.Coins, row.Int(2))], row.Int(3));
}
