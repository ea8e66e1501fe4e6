namespace Varnello.Drive;

internal sealed class LoadingTour : ITour
{
    public IEnumerable<string> Screens(Driver game)
    {
        game.WaitUntil(() => game.Sees("loading_scene")).Frame(2);
        yield return "loading";
    }
}
