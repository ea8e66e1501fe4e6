/*
 * Sets up Klondike tables from short texts, plays them through a driver and checks piles, labels,
 * hints and stored records. Brackets mark a face-down card, the last card of a pile is its top,
 * and `up` names the card up to which a foundation is filled. Most checks follow a settle or a
 * wait, but tests of hasty play leave it out on purpose, so that one action falls into the
 * animation of another. Tests that close the window reopen the game and read what was stored.
 */
namespace Varnello.Tests;

public sealed class KlondikeTests
{
    /// <summary>
    /// The ace pays 10 and the nine turns up. The undo returns the score to 0 and turns the nine
    /// down again, but the move count goes from 1 to 2.
    /// </summary>
    [Fact]
    public void An_undo_takes_back_the_card_the_turn_and_the_points_but_counts_as_a_move()
    {
        using var game = TestGame.Klondike(t0: "(9C) AS");

        game.Tap("AS").Wait(0.5);
        Assert.Equal(("9C", "AS", "10"), (game.Pile("t0"), game.Pile("f0"), game.Text("score_label")));

        game.Tap("button_undo").Wait(0.5);
        Assert.Equal(("(9C) AS", "0", "2"), (game.Pile("t0"), game.Text("score_label"), game.Text("moves_label")));
        // The tap was the only step, so nothing is left to undo.
        Assert.False(game.CanTap("button_undo"));
    }

    /// <summary>
    /// Foundations are tried before columns, and columns from the left: KD takes t4 because it is
    /// the first empty one. A column's card pays 10 on a foundation, the waste's card 5 on a
    /// column. 5D finds no black six and stays.
    /// </summary>
    [Theory]
    [InlineData("3H", "f0", "AH 2H 3H", 10)] // a top card goes up before it goes across
    [InlineData("4S", "t1", "5D 4S 3H", 0)] // a run goes across
    [InlineData("KD", "t4", "KD", 0)] // only a king takes an empty column
    [InlineData("4C", "t1", "5D 4C", 5)]
    [InlineData("2H", "t3", "3C 2H", 0)] // ten points off, but never below nothing
    [InlineData("5D", "t1", "5D", 0)]
    public void A_tap_sends_a_card_to_the_first_pile_that_takes_it(string card, string pile, string expected, int score)
    {
        using var game = TestGame.Klondike(t0: "(9C) 4S 3H", t1: "5D", t2: "(9D) KD", t3: "3C", waste: "4C", up: "2H");

        game.Tap(card).Settle();

        Assert.Equal((expected, $"{score}"), (game.Pile(pile), game.Text("score_label")));
    }

    [Fact]
    public void A_drag_chooses_its_own_pile_and_a_refused_one_comes_back()
    {
        using var game = TestGame.Klondike(t0: "(9C) 4S", t1: "5D", t2: "5H", t3: "5C");

        // Black on black is refused. The second drag goes to t2, although 5D in t1 would take the
        // card too and comes first for a tap.
        game.Drag("4S", "t3").Settle();
        Assert.Equal("(9C) 4S", game.Pile("t0"));

        game.Drag("4S", "t2").Settle();
        Assert.Equal("5H 4S", game.Pile("t2"));
    }

    [Fact]
    public void Drawing_three_and_recycling_keep_the_order_and_can_be_undone()
    {
        using var game = TestGame.Klondike(t0: "(9C) AS", stock: "2C 3C 4C 5C", draw: 3);

        // The stock's top is its last card, so the first tap draws 5C 4C 3C and the second the
        // single card left. The third tap finds the stock empty and turns the waste back over.
        game.Tap("stock").Settle().Tap("stock").Settle();
        Assert.Equal("5C 4C 3C 2C", game.Pile("waste"));
        game.Tap("stock").Settle();
        Assert.Equal("(2C) (3C) (4C) (5C)", game.Pile("stock"));

        // One undo reverses the recycle and the next the whole second draw, here just 2C.
        game.Tap("button_undo").Settle().Tap("button_undo").Settle();
        Assert.Equal(("(2C)", "5C 4C 3C"), (game.Pile("stock"), game.Pile("waste")));
    }

    [Fact]
    public void Hasty_clicks_on_the_stock_neither_strand_a_card_nor_recycle_a_stock_that_has_cards()
    {
        using var game = TestGame.Klondike(t0: "(9C) AS", stock: "2C", waste: "7D");
        // The spot is looked up once, so that later taps hit it even while cards are on their way.
        var place = game.Locate("stock");

        // The second tap comes while 2C, the stock's only card, is still moving. Whatever that tap
        // does, the card must end at the resting place its pile gave it.
        game.Tap(place).Tap(place).Settle();
        var drawn = game.Find("2C").Get<NormalPoker>()!;
        Assert.Equal(drawn.start_local_position, drawn.Node.LocalPosition);

        // The undo puts 2C back and the tap follows at once. It has to draw the card again; a
        // recycle would take 7D off the waste.
        game.Tap("button_undo").Tap(place).Settle();
        Assert.Equal("7D 2C", game.Pile("waste"));
    }

    [Fact]
    public void Only_a_foundations_top_card_can_be_dragged()
    {
        using var game = TestGame.Klondike(t0: "(9C) 3C", t6: "3H", up: "2H");
        var (foundation, column) = (game.Locate("f0"), game.Locate("t0"));

        // The press on the foundation comes while 3H is still flying there. If it picked up 2H
        // from underneath, 3C in t0 would accept that card.
        game.Drag("3H", "f0").Press(foundation).MoveTo(column).Release().Settle();

        Assert.DoesNotContain("2H", game.Pile("t0"));
    }

    /// <summary>
    /// Only 4H can help, by going on 5S. A recycle brings the waste back in the same order, so draw
    /// three shows the third card and then the fourth: 4H is reached in third place but not in
    /// second.
    /// </summary>
    [Theory]
    [InlineData(1, "7D 4H 8D 9D", false)]
    [InlineData(3, "7D 4H 8D 9D", true)] // in draw three the four is never on top
    [InlineData(3, "7D 8D 4H 9D", false)]
    public void A_recycle_that_can_bring_nothing_offers_to_continue(int draw, string waste, bool lost)
    {
        using var game = TestGame.Klondike(t0: "(9C) 5S", waste: waste, draw: draw);

        game.Tap("stock").Wait(1);

        Assert.Equal(lost, game.Sees("resurrection_scene"));
        Assert.Equal("", game.Pile("waste"));
    }

    [Fact]
    public void Fast_mode_sends_up_what_the_tableau_will_not_need()
    {
        // 2S follows the ace, but 3S stays although it would fit next, because 2H is still in the
        // columns and may need a black three to lie on.
        using var game = TestGame.Klondike(t0: "(9C) (9D) AS", t1: "(9H) 2S", t2: "4D 3S", t3: "(9S) 2H", fast: true);

        game.Tap("AS").Wait(2);

        Assert.Equal(("AS 2S", "4D 3S"), (game.Pile("f0"), game.Pile("t2")));
    }

    [Fact]
    public void The_clock_waits_for_the_first_touch_and_then_costs_two_points_every_ten_seconds()
    {
        using var game = TestGame.Klondike(t0: "(9C) AS");

        Assert.Equal("00:00", game.Wait(3).Text("timing_label"));
        // The clock starts with this tap. At 9.5 s the ace's 10 points are whole; a second later
        // the first ten seconds have cost 2, and the label shows the begun eleventh second.
        Assert.Equal("10", game.Tap("AS").Wait(9.5).Text("score_label"));
        Assert.Equal(("8", "00:11"), (game.Wait(1).Text("score_label"), game.Text("timing_label")));
    }

    [Fact]
    public void The_idle_hint_counts_its_moves_and_an_undo_stops_it()
    {
        // Once the ace is up, 4S turns over and fits on both red fives, which makes the two moves
        // of the banner. The checks at 14.5 s and 15.5 s enclose the idle delay.
        using var game = TestGame.Klondike(t0: "(9C) (4S) AS", t1: "5D", t2: "5H");

        game.Tap("AS").Wait(14.5);
        Assert.False(game.Sees("hint_background"));
        Assert.Equal("Move 1 of 2", game.Wait(1).Text("hint_background"));

        // There is no wait after the undo, so the banner and the moving card copies must go at
        // once.
        game.Tap("button_undo");
        Assert.False(game.Sees("hint_background") || game.Sees("hint_clone_object"));
    }

    [Fact]
    public void A_hint_shows_every_helpful_move_kind_by_kind()
    {
        using var game = TestGame.Klondike(
            t0: "(9C) KH", // a king with its cards onto an empty column
            t2: "(9D) AS", // a top card up
            t3: "(9H) 7H 6S", // a split that frees the seven for its foundation
            t4: "7D",
            t5: "(8S) 5C", // a foundation's card down, for the five to follow
            t6: "7S",
            waste: "AD", // the waste's card to every foundation that takes it
            up: "6H"
        );

        // The hearts hold f0, so an ace is shown for empty foundations only: AS for the first of
        // them, AD for all three. 6H comes down on 7S because 5C can then follow it.
        Assert.Equal(["KH>t1", "AS>f1", "AD>f1", "AD>f2", "AD>f3", "6S>t4", "6H>t6"], game.ShownHints());
    }

    /// <summary>
    /// In the last row 6H can come down on 7C or 7S, and it is shown there once for 5S and once for
    /// 5C, which makes four hints. In the split rows 4S 3H moves to 5D only if 5H then fits on a
    /// foundation that stands at 4H.
    /// </summary>
    [Theory]
    [InlineData("KH", "", "")] // a king that lies alone stays put
    [InlineData("(9C) 5D 4S 3H | 6S", "", "5D 4S 3H>t1")]
    [InlineData("(9C) 2H | 3S", "AH", "2H>f0")] // a lone card that can go up is only hinted up
    [InlineData("(9C) 2H | 3S | 3C", "", "2H>t1 2H>t2")]
    [InlineData("(9C) 5H 4S 3H | 5D", "4H", "4S 3H>t1")] // a split, for the five to go up
    [InlineData("(9C) 5H 4S 3H | 5D", "3H", "")] // but not when the five cannot go up
    [InlineData("(9C) 5S | 7C | 7S | (9D) 5C", "6H", "6H>t1 6H>t2 6H>t1 6H>t2")] // down again, for each five
    public void A_hint_moves_a_run_whole_splits_it_or_takes_a_card_back_down(string columns, string up, string hints)
    {
        // The four empty texts guarantee that piles[0] to piles[3] exist, even for a row with a
        // single column.
        var piles = columns.Split('|').Concat(Enumerable.Repeat("", 4)).ToArray();
        using var game = TestGame.Klondike(piles[0], piles[1], piles[2], piles[3], up: up);

        Assert.Equal(hints, string.Join(' ', game.ShownHints()));
    }

    [Fact]
    public void The_finish_pays_ten_for_a_columns_card_and_fifteen_for_the_stocks_and_a_move_for_each()
    {
        using var game = TestGame.Klondike(
            t0: "KS QH JC TD 9S",
            t1: "KH QC JD TS 9H",
            t2: "KC QD JS TH 9C",
            t3: "KD QS JH TC 9D",
            waste: "5H 5C 5D 6S 6H",
            stock: "6C 6D 7S 7H 7C 7D 8S 8H 8C 8D",
            up: "5S 4H 4C 4D"
        );

        // Labels are read as soon as no card is left, before more time can pass on the clock that
        // the bonus is worked out from.
        game.Tap("btn_skip").WaitUntil(() => game.Board.PokersLeft == 0);

        // The win's bonus comes with the last card: 700,000 divided by the seconds on the clock, at least one.
        var seconds = Math.Max(1, int.Parse(game.Text("timing_label")[3..]));
        // The columns hold 4 * 5 = 20 cards at 10 points, the waste and the stock 5 + 10 = 15
        // cards at 15, which is 425 before the bonus and 35 moves.
        Assert.Equal(
            ($"{20 * 10 + 15 * 15 + 700_000 / seconds}", "35"),
            (game.Text("score_label"), game.Text("moves_label"))
        );
        // The extra second gives a repeated bonus time to show up in the log.
        Assert.Single(game.Wait(1).Host.Log, entry => entry.Message.Contains($"补偿分数：{700_000 / seconds}"));
    }

    [Fact]
    public void A_hint_leaves_the_finish_button_free()
    {
        using var game = TestGame.Klondike(t0: "KH", t1: "KS", up: "QS QH KC KD");

        game.Tap("button_hint").Wait(0.5);

        // The banner's lowest Y must not be under the button's highest, so the two rectangles
        // cannot overlap.
        Assert.True(game.Find("hint_background").ScreenRect.Min.Y >= game.Find("btn_skip").ScreenRect.Max.Y);
    }

    [Fact]
    public void The_idle_hint_returns_with_the_deal_after_a_loss()
    {
        using var game = TestGame.Klondike(t0: "(9C) 5S");

        game.Tap("button_hint")
            .Wait(1)
            .Back()
            .WaitFor("replay_scene/main_canvas/root/replay_button")
            .Tap("replay_button");

        // Nothing is touched after the replay, so only the idle hint can find the loss again. The
        // limit of 16 s leaves room for its delay of about 15 s.
        game.WaitForTable().WaitUntil(() => game.Sees("resurrection_scene"), within: 16);
    }

    [Fact]
    public void The_wand_prefers_a_buried_card_and_cannot_be_undone()
    {
        using var game = TestGame.Klondike(t0: "(9C) (AD) 5S", t1: "AS", stock: "AH 2C");
        var wands = BoosterHelper.GetBoosterNumber(BoosterHelper.Magic);

        // The second tap on the wand follows at once and must not spend another. AD is taken from
        // under 5S although AS lies open, and the move count stays at the 1 of the draw.
        game.Tap("stock").Settle().Tap("booster_magic").Tap("booster_magic").Settle();

        Assert.Equal(("(9C) 5S", "AD", "1"), (game.Pile("t0"), game.Pile("f0"), game.Text("moves_label")));
        Assert.Equal(wands - 1, BoosterHelper.GetBoosterNumber(BoosterHelper.Magic));
        // Even the draw made before the wand can no longer be undone.
        Assert.False(game.CanTap("button_undo"));
    }

    [Theory]
    [InlineData("(9C) 8S 7H 6C", "(9C) 7H 6C", "8S")] // the seven would leave the eight under the six
    [InlineData("(9C) 8S 7H", "(9C) 8S", "7H")]
    public void The_wand_takes_no_card_that_would_break_its_column(string column, string left, string taken)
    {
        using var game = TestGame.Klondike(t0: column, t1: "9D", up: "6H 7S 7C 7D");

        game.Tap("booster_magic").Settle();

        Assert.Equal(left, game.Pile("t0"));
        // The rows end on different foundations, 8S on 7S and 7H on 6H, so all of them are
        // searched.
        Assert.Contains(game.Board.collect_stacks, foundation => foundation.Top?.ToString() == taken);
    }

    [Fact]
    public void A_drag_that_starts_a_finish_lets_go_of_the_table_if_the_finish_gives_it_back()
    {
        // No queen of hearts: the king cannot go up, and the finish hands the table back.
        using var game = TestGame.Klondike(t0: "(KH) QS", t1: "KD", t2: "5D", t3: "4S", up: "JH", fast: true);

        // Moving QS turns KH up, which sets off the finish. The wait lasts until the finish has
        // given up and play goes on; the tap on 4S then shows that the table answers again.
        game.Drag("QS", "t1").Settle().WaitUntil(() => game.Board.solitaire_playing).Settle();
        game.Tap("4S").Settle();

        Assert.Equal("5D 4S", game.Pile("t2"));
    }

    [Fact]
    public void The_finish_cannot_be_taken_while_its_panel_shrinks()
    {
        using var game = TestGame.Klondike(t0: "(QS) KH", t1: "KS", up: "JS QH KC KD");
        // The button's place is kept, because after the undo the button is on its way out and
        // could not be looked up reliably.
        var finish = game.Tap("KH").WaitFor("btn_skip").Settle().Locate("btn_skip");

        game.Tap("button_undo").Tap(finish).Wait(1);

        Assert.True(game.Board.solitaire_playing);
        Assert.Equal("(QS) KH", game.Pile("t0"));
    }

    [Theory]
    [InlineData(0.1)] // while the last cards go up
    [InlineData(3)] // in the win animation
    [InlineData(9)] // on the win pop-up
    public void A_decided_deal_is_counted_and_paid_once_whenever_the_window_closes(double seconds)
    {
        using var game = TestGame.Klondike(t0: "(QS) KH", t1: "KS", up: "JS QH KC KD", fast: true);
        var coins = BoosterHelper.GetBoosterNumber(BoosterHelper.Coins) + MyConfigHelper.LevelCompletedBoosterCoins();

        // The last five seconds let a second count or payment appear, if the restart were to make
        // one.
        game.Tap("KH").Wait(seconds).Reopen().WaitForStart().Wait(5);

        var statistics = game.Record.solitaire_data.FindSolitaireResultPolymeric(1);
        // KH, QS and KS go up, which makes 3 moves at 10 points each. The bonus is 700,000 divided
        // by one second.
        Assert.Equal(
            (1, 1, 3),
            (game.Record.solitaire_data.win_number, statistics.win_count, statistics.min_play_moves)
        );
        Assert.Equal(700_000 + 3 * 10, statistics.max_play_score);
        Assert.Equal(coins, BoosterHelper.GetBoosterNumber(BoosterHelper.Coins));
        // Either a gain in experience or a gained level is enough.
        Assert.True(game.Record.total_experience + game.Record.player_level > 0);
    }

    [Fact]
    public void A_card_bursts_as_it_lands_but_cards_landing_together_on_one_pile_burst_once()
    {
        using var game = TestGame.Klondike(t0: "AS", t1: "2S", t2: "3S", t3: "4S", t4: "AH");
        // Each burst is two emitters, of suits and of sparkles.
        int[] Bursts() =>
            [.. game.Board.Stacks.OfType<CollectStack>().Select(pile => pile.Node.All<Particles>().Count / 2)];

        // The second ace-pile landing comes while the first burst is still alive, so both are
        // counted on f0.
        game.Tap("AS").Wait(0.3).Tap("2S").Wait(0.3);
        Assert.Equal([2, 0, 0, 0], Bursts());

        // The pause lets the old bursts end. Then 3S and 4S land on f0 together and AH on f1, with
        // one burst for each pile.
        game.Wait(1.5).Board.DebugLevelCompleted();
        game.Wait(0.3);
        Assert.Equal([1, 1, 0, 0], Bursts());
    }
}
