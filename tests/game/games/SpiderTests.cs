namespace Varnello.Tests;

public sealed class SpiderTests
{
    private const string KingToTwo = "KS QS JS TS 9S 8S 7S 6S 5S 4S 3S 2S";

    [Theory]
    [InlineData("7S | | 7H | 8H 7H", "t4")] // its own suit, and of those the run that starts higher
    [InlineData("7S | ", "t2")] // an empty column before another suit
    [InlineData("7S", "t1")]
    public void A_tap_chooses_the_best_column(string others, string target)
    {
        using var game = TestGame.Spider($"(2C) 6H | {others}");

        game.Tap("6H").Settle();

        Assert.EndsWith("6H", game.Pile(target));
        Assert.Equal(("2C", "499"), (game.Pile("t0"), game.Text("score_label")));
    }

    [Fact]
    public void Two_suits_completed_by_one_deal_each_get_a_foundation_and_one_undo_takes_both_back()
    {
        using var game = TestGame.Spider($"(9C) {KingToTwo} | {KingToTwo}", stock: "5C 5C 5C 5C 5C 5C 5C 5C AS AS");
        var before = game.Piles;

        game.Tap("stock").Settle();
        Assert.Equal(
            (13, 13, "9C", "699"),
            (game.Piles["f0"].Length, game.Piles["f1"].Length, game.Pile("t0"), game.Text("score_label"))
        );

        game.Tap("button_undo").Settle();
        Assert.Equal(before, game.Piles);
        Assert.Equal("498", game.Text("score_label"));
    }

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

        game.Tap("booster_magic").Wait(0.3).Tap("booster_magic").Settle();

        var suit = game.Piles["f0"];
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

        Assert.Equal(
            (697, 3),
            (game.Record.spider_data.FindSolitaireResultPolymeric(4).max_play_score, board.puzzle_system.reward_number)
        );
    }

    [Fact]
    public void A_finish_that_finds_no_move_gives_the_table_back_once_its_collection_has_ended()
    {
        using var game = TestGame.Spider($"{KingToTwo} | AS");

        game.Tap("btn_skip").WaitUntil(() => game.Board.solitaire_playing).WaitFor("button_pause");

        Assert.Equal(13, game.Piles["f0"].Length);
        Assert.Equal(0, game.Reopen().WaitForStart().Record.spider_data.win_number);
    }

    [Fact]
    public void The_robot_does_not_carry_a_run_to_and_fro_for_ever()
    {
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

        game.Drag("AS", "t0").Wait(seconds).Reopen().WaitForStart();

        var statistics = game.Record.spider_data.FindSolitaireResultPolymeric(4);
        Assert.Equal((1, 1, 599), (statistics.win_count, statistics.min_play_moves, statistics.max_play_score));
    }

    [Fact]
    public void A_wand_on_the_last_suit_wins_even_if_the_window_closes_under_it()
    {
        using var game = TestGame.Spider("(AS) (3S) KS QS JS TS 9S 8S 7S 6S 5S 4S|2S", filler: "");

        game.WaitFor("booster_magic").Tap("booster_magic").Wait(1.5).Reopen().WaitForStart();

        Assert.Equal(1, game.Record.spider_data.win_number);
    }
}
