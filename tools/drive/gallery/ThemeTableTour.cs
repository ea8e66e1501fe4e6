/*
 * Changes the table and the card back under a single deal, which stays as it is throughout. The
 * record is written first, and the two helpers then bring the choice to the screen.
 */
namespace Varnello.Drive;

/// <summary>Every table picture under a deal, each with another card back.</summary>
internal sealed class ThemeTableTour : ITour
{
    public IEnumerable<string> Screens(Driver game)
    {
        game.WaitForStart().WaitForTable().Wait(1);
        // Index comes after Where, so it counts pictures only: the third picture gets the third
        // card back. There must be at least as many backs as pictures.
        foreach (var (index, table) in ThemeHelper.play_background_configs.Where(table => table.IsPicture).Index())
        {
            game.Record.select_play_background = table.identifier;
            game.Record.select_poker_background = ThemeHelper.poker_background_configs[index].identifier;
            MyBackgroundHelper.Get().StartBackground();
            ThemeHelper.UpdateThemePokerBackground();
            game.Frame(2);
            yield return $"table_{table.identifier}";
        }
    }
}
