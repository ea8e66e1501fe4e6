/*
 * Makes the contents of all deal lists and writes them to the folder. Each list asks the sieve for
 * solvable deals that pass a test of difficulty, sometimes sorts or shuffles them, and hands their
 * lines to the folder, which replaces the old list. The deals follow from the seed and the series
 * name, so renaming a series changes its deals.
 */
namespace Varnello.Deals;

/// <summary>What goes into each list. Every deal is a plain shuffle: deals are chosen, never arranged.</summary>
internal sealed class Generator(Sieve sieve, DealFolder folder)
{
    /// <summary>
    /// Deals for each level of a daily list, which thus has 366 * 3 = 1098 lines.
    /// </summary>
    private const int Days = 366;

    public void WriteAll()
    {
        WriteKlondike();
        WriteFreeCell();
        WriteSpider();
    }

    private void WriteKlondike()
    {
        Write(DealList.KlondikeFirstRun, FirstRun(draw: 1, candidates: 1500));
        Write(DealList.KlondikeThreeFirstRun, FirstRun(draw: 3, candidates: 100));

        // The flag that ListedLine reads back: the Verifier demands that the hints win a line with
        // "1,". It is added here because Write puts out bare lines.
        var easy = Take("easy", 1000, draw: 1, HintFollower.AlwaysWins).Select(deal => $"1,{deal.Line}");
        var others = Take("normal", 1000, draw: 1, NeedsThought).Select(deal => $"0,{deal.Line}");
        folder.Write(DealList.KlondikeNormal, sieve.Shuffle([.. easy, .. others]));
        Write(DealList.KlondikeThree, Take("draw three", 1000, draw: 3));
        WriteDaily(
            DealList.KlondikeDaily,
            Take("daily 1", Days, draw: 1, HintFollower.AlwaysWins),
            Take("daily 2", Days, draw: 1, NeedsThought),
            Take("daily 3", Days, draw: 3, NeedsThought)
        );

        Deal[] Take(string name, int count, int draw, Func<Deal, bool>? passes = null) =>
            sieve.Take($"Klondike {name}", count, Game.Klondike, [draw], passes);

        // Keeps the five candidates with the shortest hinted games; equal lengths stay in series
        // order.
        IEnumerable<Deal> FirstRun(int draw, int candidates) =>
            Take($"first run, draw {draw}", candidates, draw, IsGenerous).OrderBy(HintedLength).Take(5);
    }

    private void WriteFreeCell()
    {
        Write(DealList.FreeCellPrepared, Rising("FreeCell prepared", 200));
        // Sorted first, then cut, so each level is harder than the one before. The shuffle stops
        // the days of a level from getting steadily harder. It starts from the same seed each
        // time, so a day gets the same rank in each third.
        var thirds = Rising("FreeCell daily", DealList.DailyLevels * Days).Chunk(Days);
        WriteDaily(DealList.FreeCellDaily, [.. thirds.Select(sieve.Shuffle)]);

        // The index settles ties, as a parallel sort is not stable.
        IEnumerable<Deal> Rising(string name, int count) =>
            sieve
                .Take(name, count, Game.FreeCell, [0])
                .Index()
                .AsParallel()
                .OrderBy(entry => (Solver.CellsNeeded(entry.Item), Solver.Solve(entry.Item)!.Count, entry.Index))
                .Select(entry => entry.Item)
                .ToArray();
    }

    private void WriteSpider()
    {
        var anySuits = Deal.Modes(Game.Spider);
        // The player plays 25 games, so rates go in steps of 4: 60 needs 15 wins. The rate is
        // taken in the first mode only.
        var prepared = Take("prepared", 30, anySuits, percent => percent >= 60);
        Write(DealList.SpiderPrepared, prepared.OrderByDescending(deal => CasualSpiderPlayer.WinPercent(deal)));
        Write(DealList.SpiderNormal, Take("normal", 500, anySuits, percent => percent >= 70));
        Write(DealList.SpiderHard, Take("hard", 500, anySuits, percent => percent <= 30));
        WriteDaily(
            DealList.SpiderDaily,
            Take("daily 1", Days, [1], percent => percent >= 80),
            sieve.Take("Spider daily 2", Days, Game.Spider, [2]),
            Take("daily 3", Days, [1], percent => percent <= 10)
        );

        Deal[] Take(string name, int count, int[] suits, Func<int, bool> winRate) =>
            sieve.Take($"Spider {name}", count, Game.Spider, suits, deal =>
                winRate(CasualSpiderPlayer.WinPercent(deal))
            );
    }

    /// <summary>
    /// Stricter than failing AlwaysWins: a deal that even one style wins is refused.
    /// </summary>
    private static bool NeedsThought(Deal deal) =>
        Enum.GetValues<PlayStyle>().All(style => HintFollower.Play(deal, style) == null);

    /// <summary>An ace shows at once, and a newcomer who does not always take the first hint still wins.</summary>
    private static bool IsGenerous(Deal deal)
    {
        // New for each deal, as the sieve tests on many threads: a shared one would make the
        // verdict depend on their timing.
        var chance = new Chance(0);
        return deal.LayOut().Columns.Any(column => Card.Rank(column[^1]) == Card.Ace)
            && HintFollower.AlwaysWins(deal)
            && Enum.GetValues<PlayStyle>()
                .All(style => Enumerable.Range(0, 5).All(_ => HintFollower.WinsCarelessly(deal, style, chance)));
    }

    /// <summary>The moves that the hint follower makes, with fast mode off, before the finish button appears.</summary>
    private static int HintedLength(Deal deal)
    {
        // The count plays each move on this table as it goes, so the table must be fresh.
        var table = deal.LayOut();
        var moves = HintFollower.Play(deal, PlayStyle.FastModeOff)!;
        return moves.TakeWhile(move => !table.CanFinish && table.TryPlay(move)).Count();
    }

    private void WriteDaily(DealList list, params Deal[][] levels) =>
        Write(list, Enumerable.Range(0, Days).SelectMany(day => levels.Select(level => level[day])));

    private void Write(DealList list, IEnumerable<Deal> deals) =>
        folder.Write(list, [.. deals.Select(deal => deal.Line)]);
}
