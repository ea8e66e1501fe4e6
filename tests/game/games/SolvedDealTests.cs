/*
 * Replays solver solutions on the real table by drags and taps, and also wins a new player's first
 * deal by its hints. A solver's table is kept in step with the game, so a difference shows at the
 * move that causes it and not only at the end.
 */
namespace Varnello.Tests;

using Varnello.Deals;

/// <summary>The proofs of the deal lists hold on the real table.</summary>
public sealed class SolvedDealTests
{
    public static TheoryData<string, int> Modes =>
        [.. from game in CardGame.All from style in game.PlayStyles select (game.Tab, style)];

    [Theory]
    [MemberData(nameof(Modes))]
    public void A_solution_played_by_drags_ends_in_the_win_popup(string tab, int mode)
    {
        var kind = CardGame.All.Single(game => game.Tab == tab);
        // The title must match a Game name apart from case.
        var deal = DealFolder.Shipped.Deals(Enum.Parse<Game>(kind.Title, ignoreCase: true), mode).ElementAt(7);
        using var game = TestGame.ReadyToDeal();
        game.Deal(kind, kind.Deals.LayOut([.. deal.Cards.Select(card => (int)card)], mode));

        Play(game, deal, Solver.Solve(deal)!);

        game.WaitFor("quit_game_button");
        Assert.Equal(1, kind.Record.FindSolitaireResultPolymeric(mode).win_count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_new_player_wins_the_first_deal_by_following_the_hints(bool fastMode)
    {
        using var game = TestGame.Start(data => data.fast_mode_setting = fastMode).WaitForTable();

        game.WinByHints().WaitFor("quit_game_button");

        Assert.Equal((1, 1), (game.Record.solitaire_data.play_number, game.Record.solitaire_data.win_number));
    }

    private static void Play(Driver game, Deal deal, IEnumerable<Move> moves)
    {
        var table = deal.LayOut();
        foreach (var move in moves)
        {
            // Taken before TryPlay changes the table: with 7 cards in t3 and a run of 3, the drag
            // starts at t3:4, the run's first card. A move without a target is a tap on the stock.
            if (table.Target(move) is { } target)
                game.Drag($"{move.From}:{table[move.From].Count() - move.Count}", $"{target}");
            else
                game.Tap("stock");
            Assert.True(table.TryPlay(move));
            game.Settle();
            // The pile that gave the cards is compared only while the deal is open.
            if (move != Move.Stock && game.Board.solitaire_playing)
                Assert.Equal(table[move.From], game.Piles[$"{move.From}"]);
        }
    }
}
