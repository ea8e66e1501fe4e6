namespace Varnello.Drive;

internal sealed class LoadingTour : ITour
{
    public IEnumerable<string> Screens(Driver game)
    {
        game.WaitUntil(() => game.Sees("loading_scene")).Frame(2);
        yield return "loading";

        game.WaitForStart().Resize(game.Size.Height * 3 / 8, game.Size.Height).Wait(1.2);
        yield return "window_too_narrow";
    }
}
