/*
 * Builds Spider tables from text, plays them through a driver and checks piles, scores, hints, the
 * finish, the wand and the stored results. A deal starts at 500 points; a move costs one and a
 * completed suit pays 100, which explains most of the expected scores. Columns left out of a text
 * get filler cards unless `filler` is empty, so tests that must be winnable pass an empty one.
 * Other tests start from the home screen to see which deal the game picks.
 */
namespace Varnello.Tests;

public sealed class SpiderTests
{
    /// <summary>
    /// Twelve cards of one suit, so that a single ace completes it.
    /// </summary>
    private const string KingToTwo = "KS QS JS TS 9S 8S 7S 6S 5S 4S 3S 2S";

    /// <summary>
    /// Columns count from t1, after the one with 6H. In the first row 7H in t3 and 8H 7H in t4 both
    /// match the suit, and the longer run wins over the empty t2.
    /// </summary>
    [Theory]
    [InlineData("7S | | 7H | 8H 7H", "t4")] // its own suit, and of those the run that starts higher
    [InlineData("7S | ", "t2")] // an empty column before another suit
    [InlineData("7S", "t1")]
    public void A_tap_chooses_the_best_column(string others, string target)
    {
        using var game = TestGame.Spider($"(2C) 6H | {others}");

        game.Tap("6H").Settle();

        Assert.EndsWith("6H", game.Pile(target));
        // Turning 2C up pays nothing, so only the move's point is gone from 500.
        Assert.Equal(("2C", "499"), (game.Pile("t0"), game.Text("score_label")));
    }

    [Fact]
    public void Two_suits_completed_by_one_deal_each_get_a_foundation_and_one_undo_takes_both_back()
    {
        // The stock is dealt from its end, one card to a column, so the two aces fall on t0 and
        // t1.
        using var game = TestGame.Spider($"(9C) {KingToTwo} | {KingToTwo}", stock: "5C 5C 5C 5C 5C 5C 5C 5C AS AS");
        var before = game.Piles;

        game.Tap("stock").Settle();
        // 500 - 1 for the deal + 2 * 100 = 699, with 9C turned up once its suit has left.
        Assert.Equal(
            (13, 13, "9C", "699"),
            (game.Piles["f0"].Length, game.Piles["f1"].Length, game.Pile("t0"), game.Text("score_label"))
        );

        game.Tap("button_undo").Settle();
        Assert.Equal(before, game.Piles);
        // The undo takes back the 200 and costs a point itself: 699 - 200 - 1 = 498.
        Assert.Equal("498", game.Text("score_label"));
    }

    /// <summary>
    /// In the first row 6S 5S can join the longer run that ends in 7S. In the second, 9C offers 8S
    /// no more than 9H does, and with no stock the deal is lost, which the null banner stands for.
    /// </summary>
    [Theory]
    [InlineData("KS QS JS TS 9S 8S 7S | 8S 7S 6S 5S", "", "Move 1 of 1")]
    [InlineData("9H 8S | 9C", "", null)] // it lies on a nine already
    [InlineData("5S | ", "", "Move a card to the empty column")]
    [InlineData("5S", "2C", "Try the glowing spot")]
    public void A_hint_shows_a_useful_move_or_a_place_or_else_the_deal_is_lost(
        string columns,
        string stock,
        string? banner
    )
    {
        using var game = TestGame.Spider(columns, stock);

        game.Tap("button_hint").Wait(0.6);

        Assert.Equal(banner, game.Sees("resurrection_scene") ? null : game.Text("hint_background"));
    }

    [Fact]
    public void A_double_click_spends_one_wand_which_gathers_one_suit()
    {
        using var game = TestGame.ReadyToDeal(data => data.WithWands(2).spider_data.suit_number = 4);
        game.Deal(CardGame.Spider, CardGame.Spider.Deals.NormalSolitaireStart());

        // The second tap comes while the first wand is still at work and must not count.
        game.Tap("booster_magic").Wait(0.3).Tap("booster_magic").Settle();

        var suit = game.Piles["f0"];
        // Consecutive numbers mean one whole suit in order. 104 - 13 = 91 cards are left, and the
        // wand changes no points.
        Assert.Equal(Enumerable.Range(suit[0], 13), suit);
        Assert.Equal(
            (1, 91, "500"),
            (BoosterHelper.GetBoosterNumber(BoosterHelper.Magic), game.Board.PokersLeft, game.Text("score_label"))
        );
    }

    [Fact]
    public void The_finish_joins_the_runs_and_collects_their_tokens()
    {
        using var game = TestGame.Spider(
            $"{KingToTwo} | AS | KH QH JH TH 9H | 8H 7H 6H 5H | 4H 3H 2H AH",
            filler: "",
            tokens: 3
        );
        var board = (Spider.SpiderBoard)game.Board;

        game.Tap("btn_skip").WaitFor("quit_game_button");

        // The ace joins the spades and two joins complete the hearts, so 500 - 3 + 2 * 100 = 697.
        // The finish must also bring in all three tokens.
        Assert.Equal(
            (697, 3),
            (game.Record.spider_data.FindSolitaireResultPolymeric(4).max_play_score, board.puzzle_system.reward_number)
        );
    }

    [Fact]
    public void A_finish_that_finds_no_move_gives_the_table_back_once_its_collection_has_ended()
    {
        // The filler cards stay in the other columns, so the finish completes the spades and then
        // has nowhere to go.
        using var game = TestGame.Spider($"{KingToTwo} | AS");

        game.Tap("btn_skip").WaitUntil(() => game.Board.solitaire_playing).WaitFor("button_pause");

        Assert.Equal(13, game.Piles["f0"].Length);
        // A finish that got stuck must not be stored as a win.
        Assert.Equal(0, game.Reopen().WaitForStart().Record.spider_data.win_number);
    }

    [Theory]
    [InlineData("6H", "", true)] // empty columns do not stand in the way
    [InlineData("(5S) 6H", "", false)]
    [InlineData("7C 6H", "", false)] // the seven cannot move with the six on it
    [InlineData("6H", "2C", false)]
    public void The_finish_is_offered_once_every_card_is_free_to_move_and_the_stock_is_empty(
        string column,
        string stock,
        bool offered
    )
    {
        using var game = TestGame.Spider(column, stock, filler: "");

        Assert.Equal(offered, game.Wait(0.5).Sees("btn_skip"));
    }

    [Fact]
    public void An_undo_that_turns_a_card_back_down_takes_the_offer_back()
    {
        // Moving 6H turns 5S up, so every card is free and the finish is offered. The undo hides
        // 5S again.
        using var game = TestGame.Spider("(5S) 6H | 7H", filler: "");

        Assert.True(game.Drag("6H", "t1").Settle().Wait(0.5).Sees("btn_skip"));
        Assert.False(game.Tap("button_undo").Settle().Wait(0.5).Sees("btn_skip"));
    }

    /// <summary>
    /// The count of deals started picks the line, so 0 to 29 give the thirty prepared deals
    /// whatever level_easy says. From 30 on that flag chooses the pool.
    /// </summary>
    [Theory]
    [InlineData(0, false, "play_levels.csv:0")]
    [InlineData(1, false, "play_levels.csv:1")]
    [InlineData(29, true, "play_levels.csv:29")]
    [InlineData(30, true, "random_normal_levels_1.csv")] // the easier pool
    [InlineData(30, false, "random_hard_levels_1.csv")]
    public void The_prepared_deals_come_in_order_and_then_the_pool_that_suits_the_player(
        int started,
        bool easy,
        string source
    )
    {
        using var game = TestGame.Home(data =>
        {
            (data.play_mode, data.level_easy) = (CardGame.Spider.PlayMode, easy);
            (data.spider_data.play_number, data.spider_data.suit_number) = (started, 4);
        });

        game.Click("button_play").WaitForTable();

        Assert.Equal((source, started + 1), (Source(game.Board.solitaire_start), game.Record.spider_data.play_number));
    }

    [Theory]
    [InlineData(1, "S", true)]
    [InlineData(2, "SH", true)]
    [InlineData(3, "S", false)] // neither at a tap nor when the player waits
    public void A_days_second_challenge_has_two_suits_and_its_third_no_hints(int level, string suits, bool hints)
    {
        // The player's own setting is four suits, so fewer suits on the table can only come from
        // the challenge.
        using var game = TestGame.Home(data =>
            (data.play_mode, data.spider_data.suit_number) = (CardGame.Spider.PlayMode, 4)
        );

        game.PlayAChallenge(level).WaitForTable().Tap("button_hint");

        // A face-down card has a negative number, hence Abs. The suit is (number - 1) / 13: 14 or
        // -14 gives 1, which is H.
        var dealt = game.Piles.Values.SelectMany(pile => pile).Select(card => (Math.Abs(card) - 1) / 13);
        Assert.Equal(suits, string.Concat(dealt.Distinct().Order().Select(suit => "SHCD"[suit])));
        // Runs up to 1200 frames and stops at the first banner. That covers the hint just tapped
        // for as well as the one that comes after idle time.
        Assert.Equal(hints, Enumerable.Range(0, 20 * 60).Any(_ => game.Frame().Sees("hint_background")));
    }

    /// <summary>The file that a deal's line comes from, and for the prepared deals which line.</summary>
    private static string? Source(SolitaireStart deal)
    {
        string[] files = ["play_levels.csv", "random_normal_levels_1.csv", "random_hard_levels_1.csv"];
        foreach (var file in files)
        {
            // Each line is laid out in the deal's own style before the comparison, since the table
            // holds piles and not the line's raw order.
            var lines = LoaderHelper.GetText($"assets/builds/local/spider_levels/{file}")!.TrimEnd().Split('\n');
            var line = Array.FindIndex(lines, line =>
                CardGame.Spider.Deals.LayOut(DealList.Parse(line, 104)!, deal.play_style) is var laid
                && laid.next_hide_pokers.SequenceEqual(deal.next_hide_pokers)
                && laid.normal_pokers.Zip(deal.normal_pokers).All(pair => pair.First.SequenceEqual(pair.Second))
            );
            // A pool's line is left out, because only the prepared deals come in a fixed order.
            if (line >= 0)
                return file == files[0] ? $"{file}:{line}" : file;
        }
        return null;
    }

    [Fact]
    public void The_robot_does_not_carry_a_run_to_and_fro_for_ever()
    {
        // 7H or the whole run could wander into the empty column and back. The robot has to deal
        // the stock instead, within a second.
        using var game = TestGame.Spider("8S 7H|", stock: "2C");

        game.Board.Node.Add<RobotPlayer>();

        Assert.Equal("", game.Wait(1).Pile("stock"));
    }

    [Theory]
    [InlineData(0.1)] // while the ace is in the air
    [InlineData(1)] // while the suit is collected
    public void The_last_suit_wins_the_deal_whenever_the_window_closes(double seconds)
    {
        using var game = TestGame.Spider("KS QS JS TS 9S 8S 7S 6S 5S 4S 3S 2S|AS", filler: "");

        // The ace is the only move and the suit the only one on the table, so the win is worth 500
        // - 1 + 100 = 599 even if the window closes before the cards are collected.
        game.Drag("AS", "t0").Wait(seconds).Reopen().WaitForStart();

        var statistics = game.Record.spider_data.FindSolitaireResultPolymeric(4);
        Assert.Equal((1, 1, 599), (statistics.win_count, statistics.min_play_moves, statistics.max_play_score));
    }

    [Fact]
    public void A_wand_on_the_last_suit_wins_even_if_the_window_closes_under_it()
    {
        // The wand has to gather the suit from both columns, with AS and 3S face down under the
        // king. These thirteen cards are the whole table, so collecting them is the win.
        using var game = TestGame.Spider("(AS) (3S) KS QS JS TS 9S 8S 7S 6S 5S 4S|2S", filler: "");

        game.WaitFor("booster_magic").Tap("booster_magic").Wait(1.5).Reopen().WaitForStart();

        Assert.Equal(1, game.Record.spider_data.win_number);
    }
}
