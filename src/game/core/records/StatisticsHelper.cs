namespace Varnello;

/// <summary>Counts across the three games. Each game's own are on its <see cref="GameRecord"/>.</summary>
public static class StatisticsHelper
{
    public static int PlayWinNumber()
    {
        var data = GameData.Get();
        return Counts.Plus(
            Counts.Plus(data.solitaire_data.win_number, data.spider_data.win_number),
            data.free_cell_data.win_number
        );
    }

    /// <summary>Whether the player has come back on a second day, or has won more than four deals.</summary>
    public static bool IsRealityPlayer() => GameData.Get().statistics_play_daily >= 2 || PlayWinNumber() > 4;

    /// <summary>For developers: shares a total of wins out in turn to Klondike, Spider and FreeCell.</summary>
    public static void UpdateWinNumber(int total)
    {
        var (data, wins) = (GameData.Get(), Math.Max(total, 0));
        data.solitaire_data.win_number = wins / 3 + (wins % 3 > 0 ? 1 : 0);
        data.spider_data.win_number = wins / 3 + (wins % 3 > 1 ? 1 : 0);
        data.free_cell_data.win_number = wins / 3;
        Log.Warning($"胜利次数:{PlayWinNumber()}");
    }
}
