namespace Varnello.FreeCell;

/// <summary>The prepared deals in their order, and after those, shuffles that are stacked to be easy.</summary>
public sealed class FreeCellDeals : SolutionHelper
{
    private const string Folder = "assets/builds/local/free_cell_levels/";
    private const int Columns = 8;

    private readonly DealList play_levels = new(Folder + "play_levels.csv", 52);

    protected override DealList daily_solitaire_datas { get; } = new(Folder + "daily_levels_{0}.csv", 52);

    protected override IEnumerable<DealList> Lists => [play_levels, daily_solitaire_datas];

    public override SolitaireStart NormalSolitaireStart() =>
        LayOut(play_levels.At(GameData.Get().free_cell_data.play_number) ?? RandomPokers());

    /// <summary>A line is dealt from its end, row by row.</summary>
    public override SolitaireStart LayOut(List<int> numbers, int? play_style = null) =>
        new() { normal_pokers = DealInRows(Enumerable.Reverse(numbers), Columns) };

    /// <summary>Twenty low cards that end up on top of the columns, sixteen of the middle, and sixteen high ones at the bottom.</summary>
    private static List<int> RandomPokers()
    {
        static IEnumerable<int> Ranks(int least, int greatest) =>
            Enumerable
                .Range(1, 52)
                .Where(number => (number - 1) % 13 + 1 is var rank && rank >= least && rank <= greatest);

        var (lowish, highish) = (Ranks(4, 7).Shuffled(), Ranks(8, 11).Shuffled());
        return
        [
            .. Ranks(1, 3).Concat(lowish[..8]).Shuffled(),
            .. lowish[8..].Concat(highish[8..]).Shuffled(),
            .. Ranks(12, 13).Concat(highish[..8]).Shuffled(),
        ];
    }
}
