namespace Varnello.Deals;

public enum ListKind
{
    FirstRun,
    Prepared,
    Normal,
    Hard,
    Daily,
}

/// <summary>One of the lists that the game deals from.</summary>
/// <param name="Pattern">Its file; <c>{0}</c> stands for 1, 2, 3 and so on, up to the first that is missing.</param>
/// <param name="Modes">The modes in which every line is dealt. For a daily list, the mode of each level.</param>
public sealed record DealList(Game Game, ListKind Kind, string Pattern, params int[] Modes)
{
    public const int DailyLevels = 3;

    public static readonly DealList KlondikeFirstRun = Klondike(ListKind.FirstRun, "normal_hand_mode/{0}.json", 1);
    public static readonly DealList KlondikeThreeFirstRun = Klondike(ListKind.FirstRun, "three_hand_mode/{0}.json", 3);
    public static readonly DealList KlondikeNormal = Klondike(ListKind.Normal, "solitaire_normal_data_{0}.csv", 1);
    public static readonly DealList KlondikeThree = Klondike(ListKind.Normal, "solitaire_three_data_{0}.csv", 3);
    public static readonly DealList KlondikeDaily = Klondike(ListKind.Daily, "solitaire_daily_data_{0}.csv", 1, 1, 3);
    public static readonly DealList FreeCellPrepared = FreeCell(ListKind.Prepared, "play_levels.csv", 0);
    public static readonly DealList FreeCellDaily = FreeCell(ListKind.Daily, "daily_levels_{0}.csv", 0, 0, 0);
    public static readonly DealList SpiderPrepared = Spider(ListKind.Prepared, "play_levels.csv", 1, 2, 4);
    public static readonly DealList SpiderNormal = Spider(ListKind.Normal, "random_normal_levels_{0}.csv", 1, 2, 4);
    public static readonly DealList SpiderHard = Spider(ListKind.Hard, "random_hard_levels_{0}.csv", 1, 2, 4);
    public static readonly DealList SpiderDaily = Spider(ListKind.Daily, "random_simple_levels_{0}.csv", 1, 2, 1);

    public static IEnumerable<DealList> All =>
        [
            KlondikeFirstRun,
            KlondikeThreeFirstRun,
            KlondikeNormal,
            KlondikeThree,
            KlondikeDaily,
            FreeCellPrepared,
            FreeCellDaily,
            SpiderPrepared,
            SpiderNormal,
            SpiderHard,
            SpiderDaily,
        ];

    /// <summary>Whether each line starts with "1," for an easy deal or "0," for another.</summary>
    internal bool Flagged => this == KlondikeNormal;

    internal string FileName(int number) => Pattern.Replace("{0}", $"{number}");

    /// <summary>
    /// The modes in which the game deals the line at this index, counted from 0 over all the list's files.
    /// </summary>
    internal int[] ModesAt(int index) => Kind == ListKind.Daily ? [Modes[index % DailyLevels]] : Modes;

    private static DealList Klondike(ListKind kind, string file, params int[] modes) =>
        new(Game.Klondike, kind, $"solitaire_levels/{file}", modes);

    private static DealList FreeCell(ListKind kind, string file, params int[] modes) =>
        new(Game.FreeCell, kind, $"free_cell_levels/{file}", modes);

    private static DealList Spider(ListKind kind, string file, params int[] modes) =>
        new(Game.Spider, kind, $"spider_levels/{file}", modes);
}
