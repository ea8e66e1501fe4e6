/*
 * Throws up to 400 random taps, drags, undos, hints and wands at a shuffled deal, many of them
 * while cards are still moving. After each action it checks that the pack is complete and that
 * cards and piles agree on who holds what. If the deal is still open at the end, it undoes step
 * after step and compares the piles with the starting snapshot. The seed goes to both the dice and
 * the game.
 */
namespace Varnello.Tests;

/// <summary>Whatever the player does and however fast, in any game, no card is lost and every step can be undone.</summary>
public sealed class RandomPlayTests
{
    public static TheoryData<string, int, int> Games =>
        [
            .. from game in CardGame.All
            from style in game.PlayStyles
            from seed in Enumerable.Range(1, 4)
            select (game.Tab, style, seed),
        ];

    [Theory]
    [MemberData(nameof(Games))]
    public void Cards_come_to_rest_in_their_piles_and_undo_leads_back(string tab, int style, int seed)
    {
        var dice = new Random(seed);
        var kind = CardGame.All.Single(game => game.Tab == tab);
        // Even seeds play in fast mode, odd ones without it.
        using var game = TestGame.ReadyToDeal(data => data.WithWands(2).fast_mode_setting = seed % 2 == 0, seed);
        var deal = kind.Deals.RandomSolitaireStart();
        // This deal only tells the size of the pack; the cards played are shuffled and laid out
        // below.
        var pack = deal.normal_pokers.Sum(column => column.Count) + deal.next_hide_pokers.Count;
        game.Deal(kind, kind.Deals.LayOut(DealList.Shuffle(pack), style));
        var board = game.Board;
        var start = game.Piles;

        for (var action = 0; action < 400 && board.solitaire_playing; action++)
        {
            Act(game, dice);
            // A rescue from a lost deal changes the table for good, so undo has a new state to
            // lead back to. It is read after the cards have landed.
            if (board.resurrection_system.resurrection_running)
                start = game.Settle().Piles;
            game.Frame(dice.Next(3) == 0 ? dice.Next(30) : 0);
            ClosePopUps(game);
            // A lost card lowers the count. A card listed in two piles would not raise it, but
            // fails the next check, since it can name only one Stack.
            Assert.Equal(pack, board.Pokers.Distinct().Count());
            Assert.All(board.Stacks, stack =>
                Assert.All(stack.current_pokers, poker => Assert.Same(stack, poker.Stack))
            );
        }
        if (!board.solitaire_playing)
            return;

        AssertAtRest(game);
        // A pop-up would cover the undo button, so it is closed before each tap.
        while (board.step_buffer_system.HasBuffer())
            ClosePopUps(game).Tap("button_undo").Settle();
        AssertAtRest(game);
        Assert.Equal(start, game.Piles);
    }

    private static void Act(Driver game, Random dice)
    {
        var board = game.Board;
        Vector2 Anywhere()
        {
            // dice.Next(5) / 2 gives 0, 0, 1, 1 or 2, so the top two cards are the likeliest. An
            // index outside a short or empty pile gives null, and the pile itself is aimed at.
            var pile = board.Stacks[dice.Next(board.Stacks.Length)];
            var node = pile.current_pokers.ElementAtOrDefault(pile.current_pokers.Count - 1 - dice.Next(5) / 2)?.Node
                ?? pile.Node;
            return node.ScreenRect.At(new Vector2(0.5f, 0.9f));
        }
        Vector2 Button(string path) => board.Node.Find(path)!.ScreenRect.Center;

        _ = dice.Next(100) switch
        {
            < 50 => game.Tap(Anywhere()),
            < 58 => game.Tap(
                board.Stacks.MaxBy(pile => pile.Node.Position.X + 100 * pile.Node.Position.Y)!.Node.ScreenRect.Center
            ),
            < 78 => game.Press(Anywhere()).MoveTo(Anywhere()).Frame(dice.Next(4)).MoveTo(Anywhere()).Release(),
            < 90 => game.Tap(Button("layout_buttons/button_undo")),
            < 99 => game.Tap(Button("layout_buttons/button_hint")),
            _ => game.Tap(Button("booster_magic")),
        };
    }

    private static Driver ClosePopUps(Driver game)
    {
        while (game.Board.solitaire_playing && MySceneManager.GetDefault().GetScenesInHierarchy().Count > 1)
            game.Back().Wait(0.3);
        return game;
    }

    private static void AssertAtRest(Driver game)
    {
        // A pop-up can still open during the wait, hence the closing and settling after it.
        ClosePopUps(game.Settle().Wait(1)).Settle();
        foreach (var poker in game.Board.Pokers)
        {
            Assert.Same(poker.Stack!.Node, poker.Node.Parent);
            Assert.True(
                Vector3.Distance(poker.start_local_position, poker.Node.LocalPosition) < 0.1f,
                $"{poker} is astray"
            );
            Assert.Equal(1, poker.Node.Scale.X, 0.001f);
            Assert.Null(poker.Node.Get<Canvas>());
        }
        // The nodes must lie in the same order as the list; children that are no cards are passed
        // over.
        foreach (var stack in game.Board.Stacks)
            Assert.Equal(
                stack.current_pokers,
                stack.Node.Children.Select(child => child.Get<NormalPoker>()).OfType<NormalPoker>()
            );
    }
}
