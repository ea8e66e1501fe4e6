namespace Varnello.Drive;

// Piles are t0.., f0.., c0.., waste and stock, and t3:0 is the deepest card of column 3. A card also goes by its own
// name: AS, TD, 9C.
public sealed partial class Driver
{
    /// <summary>The table on screen, if there is one.</summary>
    public SolitaireBoard? OpenBoard =>
        World.Root.All<SolitaireBoard>().LastOrDefault(board => board.solitaire_start != null);

    public SolitaireBoard Board => OpenBoard ?? throw new DriverException("No game is on the table.");

    /// <summary>Each pile's card numbers, the deepest first, negative when face down.</summary>
    public Dictionary<string, int[]> Piles =>
        (OpenBoard?.Stacks ?? []).ToDictionary(PileName, stack =>
            stack.current_pokers.Select(poker => poker.poker_opening ? poker.poker_index : -poker.poker_index).ToArray()
        );

    /// <summary>A pile as text, the deepest card first and face-down cards in brackets: "(9C) AS".</summary>
    public string Pile(string name) =>
        string.Join(
            ' ',
            PileCalled(name)!.current_pokers.Select(poker => poker.poker_opening ? $"{poker}" : $"({poker})")
        );

    /// <summary>The card numbers of a pile that is written as <see cref="Pile"/> writes it.</summary>
    public static List<int> Cards(string pile) =>
        [
            .. from word in Values.Words(pile)
            let card = word.Trim('(', ')')
            select (word == card ? 1 : -1) * (13 * "SHCD".IndexOf(card[1]) + "A23456789TJQK".IndexOf(card[0]) + 1),
        ];

    /// <summary>Puts a deal on the table, and waits until the player can touch it.</summary>
    public Driver Deal(CardGame game, SolitaireStart deal)
    {
        World.Enter();
        MySolitaireHelper.PlayNormalSoltaireLevel(game, deal);
        return WaitForTable();
    }

    /// <summary>Waits until the cards are dealt and the buttons have come in, closing the first-time help.</summary>
    public Driver WaitForTable()
    {
        WaitUntil(() => OpenBoard?.Available() == true && Sees("layout_buttons")).Wait(0.6);
        return Sees("tutorial_scene") ? Back().WaitFor("button_pause") : this;
    }

    /// <summary>Waits until the table takes every kind of input again, or the deal is decided.</summary>
    public Driver Settle() =>
        WaitUntil(() =>
            !Board.solitaire_playing
            || (
                Board.disable_system.IsFree
                && !Board.resurrection_system.resurrection_running
                && !Board.Pokers.Any(poker => poker.IsFlying)
            )
        );

    /// <summary>Plays Klondike as a player who follows the first hint, or else draws, until the deal is decided.</summary>
    public Driver WinByHints()
    {
        for (var moves = 0; Settle().Board.solitaire_playing; moves++)
        {
            if (moves > 500)
                throw new DriverException("The hints do not win this deal.");
            if (Board.visable_level_completed)
                WaitFor("btn_skip").Tap("btn_skip");
            else if (Board.HintMoves().FirstOrDefault() is { } move)
                Drag($"{PileName(move.From)}:{move.From.current_pokers.Count - move.Pokers.Count}", PileName(move.To));
            else
                Tap("stock");
        }
        return this;
    }

    /// <summary>A pile's name as targets write it: t0, f0, c0, waste or stock.</summary>
    public static string PileName(DefaultStack stack) =>
        stack.Node.Name.Split('_') switch
        {
            ["normal", _, var index] => $"t{index}",
            ["collect", _, var index] => $"f{index}",
            ["store", _, var index] => $"c{index}",
            ["next", "open", _] => "waste",
            _ => "stock",
        };

    private DefaultStack? PileCalled(string name) => OpenBoard?.Stacks.FirstOrDefault(stack => PileName(stack) == name);

    /// <summary>The card that a pile or card target stands for; for an empty pile, its place.</summary>
    private Node? TableNode(string target) =>
        target.Split(':') switch
        {
            [var name] when PileCalled(name) is { } pile => pile.Top?.Node ?? pile.Node,
            [var name, var depth] when int.TryParse(depth, out var index) => PileCalled(name)
                ?.current_pokers.ElementAtOrDefault(index)
                ?.Node,
            _ => null,
        };

    /// <summary>A card is let go when it lies squarely on its target, wherever it was gripped.</summary>
    private Vector2 DropPoint(string from, Vector2 grip, string to) =>
        Find(from).Get<NormalPoker>() is { } card
            ? Find(to).ScreenRect.Center + grip - card.Node.ScreenRect.Center
            : Locate(to);
}
