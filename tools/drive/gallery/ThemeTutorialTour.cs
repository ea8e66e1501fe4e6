/*
 * Wins the first deal, leaves it, and follows the theme tutorial that comes next through six steps
 * to a second win.
 */
namespace Varnello.Drive;

internal sealed class ThemeTutorialTour : ITour
{
    public IEnumerable<string> Screens(Driver game)
    {
        game.WaitForStart().WaitForTable().WinByHints().WaitFor("quit_game_button").Tap("quit_game_button").Wait(1);
        for (var step = 1; step <= 6; step++)
        {
            game.WaitUntil(() => game.Sees("tutorial_arrow_ui")).Wait(0.3);
            yield return $"theme_tutorial_{step}";
            // Single throws unless exactly one button can be reached, so a step that leaves
            // another one open fails the tour.
            game.Tap(game.Look().Buttons.Single()).Frame(2);
        }
        game.WaitForTable().Board.DebugLevelCompleted();
        // An empty list marks the point from which the win's path is pictured.
        game.WaitUntil(() => game.Record.bedisplayed_animations is []).Wait(2);
        yield return "win_path";
    }
}
