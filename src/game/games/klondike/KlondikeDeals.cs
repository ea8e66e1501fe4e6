/*
 * Chooses Klondike deals and lays them out. NormalSolitaireStart tries a numbered file for the
 * player's next game, then a list, then a shuffle, each used only when the one before gives null.
 * The setting for drawing three picks the file, the list and, unless the caller names one, the
 * play style. LayOut turns the numbers from any source into columns and stock.
 */
namespace Varnello.Solitaire;

/// <summary>A few prepared deals for a new player in each draw mode, then the lists, and shuffles when those run dry.</summary>
public sealed class KlondikeDeals : SolutionHelper
{
    private const string Folder = "assets/builds/local/solitaire_levels/";
    private const string EasyFlag = "1,";
    private const int Columns = 7;

    private readonly DealList normal_solitaire_datas = new(
        Folder + "solitaire_normal_data_{0}.csv",
        52,
        EasyFlag.Length
    );
    private readonly DealList three_solitaire_datas = new(Folder + "solitaire_three_data_{0}.csv", 52);

    protected override DealList daily_solitaire_datas { get; } = new(Folder + "solitaire_daily_data_{0}.csv", 52);

    protected override IEnumerable<DealList> Lists =>
        [normal_solitaire_datas, three_solitaire_datas, daily_solitaire_datas];

    private static bool DrawsThree => GameData.Get().three_hand_mode_setting;

    public override SolitaireStart NormalSolitaireStart() =>
        LayOut(TutorialSolitaireStart() ?? RandomSolution() ?? DealList.Shuffle(CardCount));

    public override SolitaireStart DailySolitaireStart(DateTime date_time, int play_level)
    {
        Log.Error($"当前每日挑战关卡 = {daily_solitaire_datas.DailyIndex(date_time, play_level)}");
        return base.DailySolitaireStart(date_time, play_level);
    }

    /// <summary>A line is dealt from its end: column by column, and what is left is the stock.</summary>
    public override SolitaireStart LayOut(List<int> numbers, int? play_style = null)
    {
        var pack = Enumerable.Reverse(numbers).ToList();
        return new SolitaireStart
        {
            play_style = play_style ?? (DrawsThree ? 3 : 1),
            normal_pokers =
            [
                .. Enumerable.Range(0, Columns).Select(column => pack.GetRange(DealtBefore(column), column + 1)),
            ],
            next_hide_pokers = pack[DealtBefore(Columns)..],
        };

        // Counts the cards in the columns before this one. Column 3, counted from 0, starts at 3 *
        // 4 / 2 = 6 and takes four cards; all seven take 28, which leaves 24 of the 52 for the
        // stock.
        static int DealtBefore(int column) => column * (column + 1) / 2;
    }

    /// <summary>
    /// Goes by the level alone, not by the player's own draw setting.
    /// </summary>
    protected override int DailyPlayStyle(int play_level) => play_level < 3 ? 1 : 3;

    private List<int>? TutorialSolitaireStart()
    {
        var record = GameData.Get().solitaire_data;
        var (mode, played) = DrawsThree
            ? ("three_hand_mode", record.three_hand_play_number)
            : ("normal_hand_mode", record.nromal_play_number);
        // After 0 games in a mode, 1.json is read, after one game 2.json, and so on. The first
        // number without a file gives null, which passes the choice on to RandomSolution.
        var array = LoaderHelper.GetOptionalText($"{Folder}{mode}/{played + 1}.json");
        return array == null ? null : DealList.Parse(array.Trim().Trim('[', ']').Replace("\"", ""), CardCount);
    }

    private List<int>? RandomSolution()
    {
        // The setting for easy levels counts only when drawing one; the list for three is drawn
        // from without the flag.
        var (list, easy) = DrawsThree
            ? (three_solitaire_datas, false)
            : (normal_solitaire_datas, GameData.Get().level_easy);
        if (list.Count > 0)
            Log.Warning($"在{(easy ? "简单" : "所有")}模式中随机新关卡！当前关卡数目 = {list.Count}");
        return list.Draw(easy ? EasyFlag : "");
    }
}
