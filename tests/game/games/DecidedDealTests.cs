namespace Varnello.Tests;

/// <summary>A decided deal is recorded alike whether its finish is played out or the window closes during it.</summary>
public sealed class DecidedDealTests
{
    private const string KingToTwo = "KS QS JS TS 9S 8S 7S 6S 5S 4S 3S 2S";

    [Theory]
    [InlineData("klondike")] // the last card turned up in fast mode: cards go up from the columns, waste and stock
    [InlineData("freecell")] // the finish button: cards go up from the columns and the cells
    [InlineData("spider")] // the finish button: runs join, and two suits leave
    [InlineData("spider one suit")] // runs of one suit overlap, so the finish moves parts of them
    [InlineData("spider wand")] // the wand gathers the last suit
    public void A_decided_deal_records_the_same_whenever_the_window_closes(string finish)
    {
        var playedOut = Recorded(finish, closeAfter: null);

        foreach (var seconds in (double[])[0, 0.1, 0.4, 0.8, 1.2, 2.1, 2.2, 3, 5])
            Assert.Equal((seconds, playedOut), (seconds, Recorded(finish, seconds)));
    }

    /// <returns>The wins, and the best score, time and moves of the deal's play style.</returns>
    private static (int Wins, int Score, int Seconds, int Moves) Recorded(string finish, double? closeAfter)
    {
        using var game = Decide(finish);
        var (kind, style) = (game.Board.Game, game.Board.solitaire_start.play_style);
        if (closeAfter is { } seconds)
            game.Wait(seconds).Reopen().WaitForStart();
        else
            game.WaitFor("quit_game_button");

        var best = kind.Record.FindSolitaireResultPolymeric(style);
        return (kind.Record.win_number, best.max_play_score, best.min_play_second, best.min_play_moves);
    }

    /// <summary>Sets the clock going with a touch that moves nothing, and decides the deal 2.5 s later.</summary>
    private static Driver Decide(string finish)
    {
        switch (finish)
        {
            case "klondike":
                var klondike = TestGame.Klondike(
                    t0: "(KS) JS",
                    t1: "QH",
                    t2: "TS",
                    waste: "KH",
                    stock: "QS",
                    up: "9S JH KC KD",
                    fast: true
                );
                return klondike.Tap("t0:0").Wait(2.5).Drag("JS", "t1");
            case "freecell":
                var freeCell = TestGame.FreeCell("KS | KH | KC | KD | | | | ", cells: "TS JS QS", up: "9S QH QC QD");
                return freeCell.Drag("KH", "t2").Wait(2.5).Tap("btn_skip");
            case "spider":
                var spider = TestGame.Spider(
                    $"{KingToTwo} | AS | KH QH JH TH 9H | 8H 7H 6H 5H | 4H 3H 2H AH",
                    filler: ""
                );
                return spider.Drag("9H", "t3").Wait(2.5).Tap("btn_skip");
            case "spider one suit":
                var oneSuit = TestGame.Spider(
                    "KS QS JS TS 9S 8S 7S | 9S 8S 7S 6S 5S 4S 3S 2S | KS QS JS TS | 6S 5S 4S 3S 2S AS | AS",
                    filler: ""
                );
                return oneSuit.Drag("t2:0", "t0").Wait(2.5).Tap("btn_skip");
            default:
                var wand = TestGame.Spider("(AS) (3S) KS QS JS TS 9S 8S 7S 6S 5S 4S|2S", filler: "", up: "KH");
                return wand.WaitFor("booster_magic").Drag("2S", "t0").Wait(2.5).Tap("booster_magic");
        }
    }
}
