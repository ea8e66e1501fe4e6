/*
 * Catches the loading scene while it is still up, then gives the window two extreme shapes.
 */
namespace Varnello.Drive;

internal sealed class LoadingTour : ITour
{
    public IEnumerable<string> Screens(Driver game)
    {
        game.WaitUntil(() => game.Sees("loading_scene")).Frame(2);
        yield return "loading";

        // Both are read before the first Resize, which changes Size. A height of 1600 gives a
        // window 600 wide.
        var (height, longest) = (game.Size.Height, Math.Max(game.Size.Width, game.Size.Height));
        game.WaitForStart().Resize(height * 3 / 8, height).Wait(1.2);
        yield return "window_too_narrow";

        game.Resize(longest, longest * 3 / 8).Wait(1.2);
        yield return "window_too_wide";
    }
}
