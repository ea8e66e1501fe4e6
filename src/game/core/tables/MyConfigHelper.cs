namespace Varnello;

/// <summary>The prices and rewards of "game_config.csv". What the table lacks is 0.</summary>
public static class MyConfigHelper
{
    private static int level_completed_start_multiple => Cell(0, 1);
    private static int level_completed_limit_multiple => Cell(0, 2);
    private static int level_completed_booster_coins => Cell(1, 1);
    private static int resurrection_booster_coins => Cell(2, 1);
    private static int watch_video_booster_coins => Cell(3, 1);
    private static int treasure_box_start_multiple => Cell(4, 1);
    private static int treasure_box_limit_multiple => Cell(4, 2);

    public static Routine StartConfig()
    {
        yield return Wait.Frame;
        World.Current.State<Loaded>().Table = Table.Load("game_config.csv");
    }

    /// <summary>Draws the multiple that a video offers on a win's coins.</summary>
    public static int LevelCompletedMultiple() =>
        Chance.Range(level_completed_start_multiple, level_completed_limit_multiple + 1);

    public static int LevelCompletedBoosterCoins() => level_completed_booster_coins;

    /// <summary>The price of going on after a dead end.</summary>
    public static int ResurrectionBoosterCoins() => resurrection_booster_coins;

    public static int WatchVideoBoosterCoins() => watch_video_booster_coins;

    /// <summary>Draws the multiple that a video offers on a chest's coins.</summary>
    public static int TreasureBoxMultiple() =>
        Chance.Range(treasure_box_start_multiple, treasure_box_limit_multiple + 1);

    private static int Cell(int line, int cell) => World.Current.State<Loaded>().Table.Line(line).Int(cell);

    private sealed class Loaded
    {
        public Table Table = new("");
    }
}
