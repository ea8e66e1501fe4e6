namespace Varnello.Spider;

/// <summary>The prepared deals in their order, then the easier or the harder pool. Any line can be dealt in any suit count.</summary>
public sealed class SpiderDeals : SolutionHelper
{
    private const string Folder = "assets/builds/local/spider_levels/";
    private const int Pack = 104,
        InStock = 50,
        Columns = 10;

    private readonly DealList play_levels = new(Folder + "play_levels.csv", Pack);
    private readonly DealList random_hard_levels = new(Folder + "random_hard_levels_{0}.csv", Pack);
    private readonly DealList random_normal_levels = new(Folder + "random_normal_levels_{0}.csv", Pack);

    protected override DealList daily_solitaire_datas { get; } = new(Folder + "random_simple_levels_{0}.csv", Pack);

    protected override IEnumerable<DealList> Lists =>
        [play_levels, random_hard_levels, random_normal_levels, daily_solitaire_datas];

    protected override int CardCount => Pack;

    public override SolitaireStart NormalSolitaireStart() =>
        LayOut(
            play_levels.At(GameData.Get().spider_data.play_number) ?? RandomNormalSolution() ?? DealList.Shuffle(Pack)
        );

    /// <summary>A day's third level is played without hints.</summary>
    public override SolitaireStart DailySolitaireStart(DateTime date_time, int play_level)
    {
        var deal = base.DailySolitaireStart(date_time, play_level);
        deal.disable_play_hint = play_level == 3;
        return deal;
    }

    /// <summary>A line is dealt from its end, row by row; its first fifty cards are the stock.</summary>
    public override SolitaireStart LayOut(List<int> numbers, int? play_style = null)
    {
        var chosen = play_style ?? GameData.Get().spider_data.suit_number;
        var suits = chosen is 2 or 4 ? chosen : 1;
        var pokers = numbers.ConvertAll(number => (number - 1) % (13 * suits) + 1);
        return new SolitaireStart
        {
            play_style = suits,
            play_scores = 500,
            next_hide_pokers = pokers[..InStock],
            normal_pokers = DealInRows(Enumerable.Reverse(pokers[InStock..]), Columns),
        };
    }

    protected override int DailyPlayStyle(int play_level) => play_level == 2 ? 2 : 1;

    private List<int>? RandomNormalSolution()
    {
        var easy = GameData.Get().level_easy;
        Log.Warning($"在{(easy ? "简单" : "所有")}模式中随机新关卡！");
        var pool = easy ? random_normal_levels : random_hard_levels;
        if (pool.Draw() is { } numbers)
            return numbers;
        pool.Load();
        return pool.Draw();
    }
}
