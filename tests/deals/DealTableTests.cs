/*
 * Checks how deals are laid out and which moves the table allows in Klondike, FreeCell and Spider.
 * Pack builds a deal in number order with chosen cards swapped into place, and Played lays it out
 * and makes the opening moves, each of which must be allowed. A refusal that a test expects can
 * therefore come only from the move it tries afterwards.
 */
namespace Varnello.Tests;

using Varnello.Deals;

public class DealTableTests
{
    /// <summary>
    /// Eight draws are one pass through Klondike's 24-card stock at three cards a time, or a third
    /// of a pass at one.
    /// </summary>
    private const string Round = "stock stock stock stock stock stock stock stock";

    [Fact]
    public void LinesAreLaidOutFromTheirEnd()
    {
        // Klondike fills whole columns from the end of the pack: 52 goes to column 0, then 51 and
        // 50 to column 1. A negative number is a card lying face down.
        var klondike = Played(Pack(Game.Klondike, 3), "stock");
        Assert.Equal([-51, 50], klondike[Pile.Column(1)]);
        Assert.Equal([1, 2, 3], klondike[Pile.Waste]);
        // FreeCell deals row by row over eight columns, so column 3 starts at 49 and goes down in
        // steps of 8.
        Assert.Equal([49, 41, 33, 25, 17, 9, 1], Pack(Game.FreeCell, 0).LayOut()[Pile.Column(3)]);
        // Spider deals rows of ten: column 0 gets 104, 94, 84, 74, 64 and 54, then 50 from the
        // stock. With two suits the numbers wrap at 26, so 104 shows as 26 and 50 as 24.
        Assert.Equal([-26, -16, -6, -22, -12, 2, 24], Played(Pack(Game.Spider, 2), "stock")[Pile.Column(0)]);
    }

    [Fact]
    public void ARecycleKeepsTheOrderAndLosesTheDealWhenNoCardInReachFits()
    {
        // Twos and kings on top, aces and queens buried: only the ace of spades, first in the stock, can be played.
        (int, int)[] tops = [(51, 2), (49, 15), (46, 28), (42, 41), (37, 13), (31, 26), (24, 39)];
        (int, int)[] buried = [(50, 14), (48, 27), (47, 40), (45, 12), (44, 25), (43, 38), (41, 51)];
        var deal = Pack(Game.Klondike, 1, [.. tops, .. buried]);

        // Drawing singly, 24 moves empty the stock, the 25th turns the waste over and the 26th
        // shows card 1 again. Drawing three, the ace lies under two others and never comes within
        // reach, so the ninth stock move is refused.
        Assert.Equal([1], Played(deal, $"{Round} {Round} {Round} stock stock")[Pile.Waste]);
        Assert.False(Played(deal with { Mode = 3 }, Round).TryPlay(Move.Stock));
        Assert.Null(HintFollower.Play(deal with { Mode = 3 }, PlayStyle.FastModeOff));
    }

    /// <summary>
    /// The eight and seven fit on the nine, but moving two cards needs a free cell: with three
    /// cells filled the move is allowed, with four it is not.
    /// </summary>
    [Theory]
    [InlineData("t7>c t7>c t7>c", "t0>t1:2", true)]
    [InlineData("t7>c t7>c t7>c t7>c", "t0>t1:2", false)]
    [InlineData("t7>c t7>c t7>c t7>c", "t6>c", false)]
    [InlineData("", "t0>t1:1", false)]
    [InlineData("", "t0>c:2", false)]
    [InlineData("", "t0>f", false)]
    [InlineData("t3>f t0>c t0>c t0>c t2>c", "f0>t3", false)]
    [InlineData("t0>c", "c0>c", false)]
    [InlineData("", "stock", false)]
    public void FreeCellMovesOnlyWhatTheCellsAllow(string before, string move, bool allowed)
    {
        // The first column ends in a red eight and a black seven, the second in a black nine.
        var deal = Pack(Game.FreeCell, 0, (11, 21), (3, 7), (2, 9));
        Assert.Equal(allowed, Played(deal, before).TryPlay(Move.ParseAll(move)[0]));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void SpiderMovesARunOnlyInOneSuit(int suits, bool allowed)
    {
        // Columns 0, 1 and 2 end in 5, 19 and 7. Card 19 is a six, of the five's suit when there
        // is one suit and of the other when there are two. The five may go on either, but the pair
        // moves on to the seven only in one suit.
        var deal = Pack(Game.Spider, suits, (53, 5), (52, 19), (51, 7));
        Assert.Equal(allowed, Played(deal, "t0>t1:1").TryPlay(Move.Run(1, 2, count: 2)));
    }

    /// <summary>A pack in order, but for some cards that are swapped into given places.</summary>
    private static Deal Pack(Game game, int mode, params (int Place, int Card)[] placed)
    {
        int[] cards = [.. Enumerable.Range(1, Deal.PackSize(game))];
        foreach (var (place, card) in placed)
        {
            // The displaced card goes to the wanted card's old place first; the other way round it
            // would be lost. Swapping keeps each number in the pack once.
            cards[Array.IndexOf(cards, card)] = cards[place];
            cards[place] = card;
        }
        return new Deal(game, mode, cards);
    }

    private static Table Played(Deal deal, string moves)
    {
        var table = deal.LayOut();
        Assert.All(Move.ParseAll(moves), move => Assert.True(table.TryPlay(move)));
        return table;
    }
}
