namespace Varnello.Solitaire;

/// <summary>Fast mode: after the player sends a card up, those that the tableau will not need follow by themselves.</summary>
public sealed class AuxiliarySystem : BoardSystem
{
    private KlondikeBoard Klondike => (KlondikeBoard)Board;

    public void StartAuxiliary()
    {
        if (GameData.Get().fast_mode_setting)
            Run(StartAuxiliaryRunning());
    }

    private Routine StartAuxiliaryRunning()
    {
        Board.disable_system.DisableDrag(0.25f);
        Board.disable_system.DisableUndo(0.25f);
        yield return Wait.Seconds(0.25f);

        for (var moved = true; moved; )
        {
            moved = false;
            foreach (var stack in Board.normal_stacks.Append<DefaultStack>(Klondike.next_open_stack))
            {
                // Card and foundation are chosen only now, and never while the player or the wand holds a card.
                if (!Board.Available() || Board.disable_system.IsHeld || Board.resurrection_system.resurrection_running)
                    yield break;
                if (
                    stack.Top is not { } poker
                    || Klondike.FoundationFor(poker) is not { } foundation
                    || IsNeeded(poker)
                )
                    continue;
                moved = true;
                Board.disable_system.Disable(0.5f);
                Board.hint_system.StopHint();
                Board.auto_hint_system.StartHint();
                Klondike.PlayByItself(new PokerMove(poker, foundation));
                yield return Wait.Seconds(0.25f);
            }
        }
    }

    /// <summary>A run could still be laid on the card, and its twin of the same colour is not there to take it.</summary>
    private bool IsNeeded(NormalPoker poker)
    {
        var columns = Board.normal_stacks;
        var couldServe = poker.Stack is NormalStack own
            ? own.Base != poker
            : columns.Any(column => column.PokerAvailable(poker));
        return couldServe
            && !columns.Any(column => column.Top is { } top && top != poker && SamePoker(top, poker))
            && columns.Any(column => column.Base is { } run && poker.LinkPoker(run));
    }

    private static bool SamePoker(NormalPoker one, NormalPoker other) =>
        one.IsRed == other.IsRed && one.poker_number == other.poker_number;
}
