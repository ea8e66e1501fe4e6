namespace Varnello;

/// <summary>The prices and rewards of "game_config.csv". What the table lacks is 0.</summary>
public static class MyConfigHelper
{
    private static Table Rows => World.Current.State<Loaded>().Table;

    public static Routine StartConfig()
    {
        yield return Wait.Frame;
        World.Current.State<Loaded>().Table = Table.Load("game_config.csv");
    }

    /// <summary>Draws the multiple that a video offers on a win's coins.</summary>
    public static int LevelCompletedMultiple() => DrawFrom(Rows.Line(0));

    public static int LevelCompletedBoosterCoins() => Rows.Line(1).Int(1);

    /// <summary>The price of going on after a dead end.</summary>
    public static int ResurrectionBoosterCoins() => Rows.Line(2).Int(1);

    public static int WatchVideoBoosterCoins() => Rows.Line(3).Int(1);

    /// <summary>Draws the multiple that a video offers on a chest's coins.</summary>
    public static int TreasureBoxMultiple() => DrawFrom(Rows.Line(4));

    private static int DrawFrom(TableRow range) => Chance.Range(range.Int(1), range.Int(2) + 1);

    private sealed class Loaded
    {
        public Table Table = new("");
    }
}
