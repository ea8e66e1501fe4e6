/*
 * Lays out small FreeCell tables from text, plays them through a driver by taps and drags, and
 * compares piles, labels and records with the expected values. In that text t is a column, c a
 * cell and f a foundation, and a pile's top card comes last. Cards take time to land, so tests
 * settle or wait before they read the piles. Tests of a win wait for the quit button and then read
 * the game's record.
 */
namespace Varnello.Tests;

public sealed class FreeCellTests
{
    /// <summary>
    /// A null dropOn means a tap, which leaves the choice of pile to the game. A foundation pays
    /// 30, a column or a cell nothing. The tapped 5D lands in c2 because AC and 4C hold the first
    /// two cells.
    /// </summary>
    [Theory]
    [InlineData("2H", null, "f0", "AH 2H", 30)]
    [InlineData("4S", null, "t2", "5D 4S", 0)] // a column before a cell
    [InlineData("5D", null, "c2", "5D", 0)]
    [InlineData("AC", null, "f1", "AC", 30)]
    [InlineData("4C", null, "t2", "5D 4C", 0)]
    [InlineData("2H", "f0", "f0", "AH 2H", 30)]
    [InlineData("4S", "c3", "c3", "4S", 0)]
    [InlineData("4S", "t2", "t2", "5D 4S", 0)]
    [InlineData("4C", "t2", "t2", "5D 4C", 0)]
    [InlineData("AC", "f3", "f3", "AC", 30)]
    [InlineData("AH", "c3", "c3", "", 0)] // a foundation gives nothing back
    public void Cards_go_by_tap_and_by_drag(string card, string? dropOn, string pile, string expected, int score)
    {
        using var game = TestGame.FreeCell("9C 2H | 9D 4S | 5D", cells: "AC 4C", up: "AH");

        (dropOn == null ? game.Tap(card) : game.Drag(card, dropOn)).Settle();

        Assert.Equal((expected, $"{score}"), (game.Pile(pile), game.Text("score_label")));
    }

    /// <summary>
    /// The run 9S 8H 7S needs room for three. Two free cells carry 2 + 1 = 3 cards, one free cell
    /// only 2, and an empty column makes that 2 * 2 = 4. A refused run leaves TH alone in t1.
    /// </summary>
    [Theory]
    [InlineData("2D 3D", "KS", "TH 9S 8H 7S")]
    [InlineData("2D 3D 4D", "KS", "TH")]
    [InlineData("2D 3D 4D", "", "TH 9S 8H 7S")] // an empty column doubles it
    public void A_run_moves_only_when_cells_and_columns_have_room_for_it(string cells, string spare, string expected)
    {
        using var game = TestGame.FreeCell($"2C 9S 8H 7S | TH | {spare}", cells);

        Assert.Equal(expected, game.Drag("9S", "t1").Settle().Pile("t1"));
    }

    [Fact]
    public void An_undo_costs_four_points_more_than_it_takes_back()
    {
        // Two cards up make 60; the undo takes back 30 and 4 more, which leaves 26.
        using var game = TestGame.FreeCell("9C 2S AS");

        game.Tap("AS").Settle().Tap("2S").Settle().Tap("button_undo");

        Assert.Equal("26", game.Text("score_label"));
    }

    [Fact]
    public void A_hint_shows_runs_then_cards_that_go_up_then_splits()
    {
        using var game = TestGame.FreeCell("9C 3H | TC 8D 7S | 9S | KD 3S 2D | 3C | KS | KS | ", "AC", up: "2H 2S");

        // 3S 2D is split because 2D on 3C frees 3S for the foundation that stands at 2S.
        Assert.Equal(
            ["8D 7S>t2", "8D 7S>t7", "3S 2D>t7", "3H>f0", "AC>f2", "2D>t4"], // no column goes whole to an empty one
            game.ShownHints()
        );
    }

    /// <summary>
    /// The time's part is 180 less the seconds, the moves' part 110 less the moves with the winning
    /// tap counted: 45 s and 79 moves give 180 - 45 = 135 and 110 - 80 = 30.
    /// </summary>
    [Theory]
    [InlineData(45, 79, 135 + 30)]
    [InlineData(99, 119, 80 / 2)] // the second minute halves the time's part
    [InlineData(149, 119, 30 / 3)]
    [InlineData(180, 9, 100)] // past three minutes only the moves pay
    [InlineData(0, 0, 179 + 109)] // under a second counts as one
    public void The_win_pays_for_the_seconds_and_the_moves_under_their_limits(int seconds, int moves, int bonus)
    {
        using var game = TestGame.FreeCell("KD | | | | | | | ", up: "KS KH KC QD", seconds: seconds, moves: moves);

        game.Tap("KD").WaitFor("quit_game_button");

        Assert.Equal(30 + bonus, CardGame.FreeCell.Record.FindSolitaireResultPolymeric(0).max_play_score);
    }

    [Fact]
    public void The_finish_pays_thirty_and_a_move_for_each_card_from_the_columns_and_the_cells()
    {
        using var game = TestGame.FreeCell(
            "KS QH JC TD 9S 8H 7C 6D 5S 4H | KH QC JD TS 9H 8C 7D 6S 5H 4C | KC QD JS TH 9C 8D 7S 6H 5C 4D"
                + " | KD QS JH TC 9D 8S 7H 6C 5D 4S | | | | ",
            cells: "3C 3D",
            up: "3S 3H 2C 2D",
            seconds: 200, // too late, and with too many moves, for a bonus
            moves: 200
        );

        game.Tap("btn_skip").WaitFor("quit_game_button");

        var statistics = CardGame.FreeCell.Record.FindSolitaireResultPolymeric(0);
        Assert.Equal((42 * 30, 200 + 42), (statistics.max_play_score, statistics.min_play_moves));
    }

    /// <summary>
    /// 8H can go on 9S, while 5D fits neither a column nor a foundation.
    /// </summary>
    [Theory]
    [InlineData("2D 3D 4D 8H", false)]
    [InlineData("2D 3D 4D 5D", true)]
    public void With_full_cells_the_deal_is_lost_only_when_no_cells_card_fits_a_column(string cells, bool lost)
    {
        using var game = TestGame.FreeCell("2C 9S", cells);

        game.Tap("button_hint").Wait(0.6);

        Assert.Equal((lost, !lost), (game.Sees("resurrection_scene"), game.Sees("hint_clone_object")));
    }

    /// <summary>
    /// AD is taken from under 9C although AS and AH lie open. In the second row AH is the only ace,
    /// so the cell has to give it.
    /// </summary>
    [Theory]
    [InlineData("AS | AD 9C", "AH", "AD")]
    [InlineData("2C 9C", "AH", "AH")]
    public void The_wand_takes_a_buried_card_first_and_a_cells_card_last(string columns, string cells, string taken)
    {
        using var game = TestGame.FreeCell(columns, cells);

        game.Tap("booster_magic").Settle();

        Assert.Equal(taken, game.Pile("f0"));
        Assert.True(game.Board.collect_stacks[0].Top!.poker_available);
    }

    [Fact]
    public void The_robot_does_not_carry_a_run_to_and_fro_for_ever()
    {
        // 9H 8S fits on either ten and the one free cell is enough to carry it, so a robot without
        // restraint could swap it between the columns.
        using var game = TestGame.FreeCell("TS 9H 8S | TC", cells: "2D 3D 4D");

        game.Board.Node.Add<RobotPlayer>();

        Assert.Equal(("TS 9H 8S", "TC", "0"), (game.Wait(3).Pile("t0"), game.Pile("t1"), game.Text("moves_label")));
    }

    [Fact]
    public void After_the_prepared_deals_low_cards_lie_on_top_and_high_ones_at_the_bottom()
    {
        using var game = TestGame.ReadyToDeal(data => data.free_cell_data.play_number = 200);

        var columns = CardGame.FreeCell.Deals.NormalSolitaireStart().normal_pokers;

        Assert.Equal(Enumerable.Range(1, 52), columns.SelectMany(column => column).Order());
        // (card - 1) % 13 is the rank counted from 0, so 0 to 6 is low and 7 to 12 high: card 20
        // gives 6, card 21 gives 7.
        Assert.All(columns, column => Assert.True((column[^1] - 1) % 13 < 7 && (column[1] - 1) % 13 >= 7));
    }
}
