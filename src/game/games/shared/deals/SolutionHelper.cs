namespace Varnello;

/// <summary>Where a game's deals come from.</summary>
public abstract class SolutionHelper
{
    /// <summary>Every list of the game, the daily one among them.</summary>
    protected abstract IEnumerable<DealList> Lists { get; }

    protected abstract DealList daily_solitaire_datas { get; }

    protected virtual int CardCount => 52;

    public Routine StartInitialized()
    {
        foreach (var list in Lists)
            list.Load();
        yield return Wait.Frame;
    }

    /// <summary>The next deal for the Play button.</summary>
    public abstract SolitaireStart NormalSolitaireStart();

    /// <summary>A plain shuffle, which may not be winnable.</summary>
    public SolitaireStart RandomSolitaireStart() => LayOut(DealList.Shuffle(CardCount));

    public virtual SolitaireStart DailySolitaireStart(DateTime date_time, int play_level)
    {
        var deal = LayOut(daily_solitaire_datas.Daily(date_time, play_level), DailyPlayStyle(play_level));
        (deal.daily_challenges, deal.daily_challenge_date, deal.daily_challenge_level) = (true, date_time, play_level);
        deal.play_style_available = deal.random_button_available = deal.new_deal_button_available = false;
        return deal;
    }

    /// <summary>Lays out the numbers of a deal line, in a play style or else in the one that the player has chosen.</summary>
    public abstract SolitaireStart LayOut(List<int> numbers, int? play_style = null);

    protected virtual int DailyPlayStyle(int play_level) => 0;

    /// <summary>Deals cards round the columns, one to each in turn.</summary>
    protected static List<List<int>> DealInRows(IEnumerable<int> numbers, int columns) =>
        [.. numbers.Index().GroupBy(card => card.Index % columns, card => card.Item).Select(column => column.ToList())];
}
