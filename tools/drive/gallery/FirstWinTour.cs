/*
 * Wins a deal by hints from the unchanged setup, and pictures the win once fake_video_button
 * shows.
 */
namespace Varnello.Drive;

internal sealed class FirstWinTour : ITour
{
    public IEnumerable<string> Screens(Driver game)
    {
        game.WaitForStart().WaitForTable().WinByHints().WaitFor("fake_video_button").Wait(0.8);
        yield return "first_win";
    }
}
