/*
 * Deals two tables for each deck in ThemeHelper.poker_front_configs, all in one running game.
 * Every pass writes the deck into the live record, has ThemeHelper apply it, and deals over the
 * table before. Klondike gets the fixed start from Fan, and FreeCell a normal one.
 */
namespace Varnello.Drive;

/// <summary>Every deck where its cards show least: in the fan of the waste, and in FreeCell's columns.</summary>
internal sealed class DeckTour : ITour
{
    public Setup Adjust(Setup setup) => setup.WithRecord(data => data.WithWins(2));

    public IEnumerable<string> Screens(Driver game)
    {
        game.WaitForStart().Wait(2);
        game.Record.fast_mode_setting = false;
        game.Record.free_cell_data.play_number = 2;
        ThemeHelper.DebugTreasureBox();
        foreach (var deck in ThemeHelper.poker_front_configs)
        {
            // UpdateThemePokerFront takes no argument, so the record must name the deck before the
            // call. The list holds one deck, which leaves no other selected.
            game.Record.select_poker_fronts = [deck.identifier];
            ThemeHelper.UpdateThemePokerFront();
            game.Deal(CardGame.Klondike, Fan());
            yield return $"deck_{deck.identifier}_klondike";
            game.Deal(CardGame.FreeCell, CardGame.FreeCell.Deals.NormalSolitaireStart());
            yield return $"deck_{deck.identifier}_free_cell";
        }
    }

    /// <summary>
    /// The bars part seven columns, the first of two cards and the rest of one. TS, TD and 8H lie
    /// open as the waste's fan.
    /// </summary>
    private static SolitaireStart Fan() =>
        new()
        {
            reverse_clone_data = true,
            play_style = 3,
            normal_pokers = [.. "(2D) KS|KH|QC|QD|JS|JH|AC".Split('|').Select(Driver.Cards)],
            next_open_pokers = Driver.Cards("TS TD 8H"),
        };
}
