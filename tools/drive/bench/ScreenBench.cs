namespace Varnello.Drive;

/// <summary>The longest frame on the way to each screen of the gallery.</summary>
internal sealed class ScreenBench : IBench
{
    public IEnumerable<Figure> Measure()
    {
        foreach (var tour in Catalogue.Of<ITour>().Where(tour => tour is not (LoadingTour or OverlayTour or LivingTour)))
        {
            // The published game is compiled ahead of time; here the first walk compiles.
            foreach (var (first, second) in Walk(tour).Zip(Walk(tour)))
                yield return second with { Value = Math.Min(first.Value, second.Value) };
        }
    }

    private static List<Figure> Walk(ITour tour)
    {
        using var game = Driver.Start(tour.Adjust(new()));
        var (figures, start, longest) = (new List<Figure>(), 0.0, 0.0);
        game.Stepping += () => start = ThreadClock.Milliseconds;
        game.Stepped += () =>
        {
            game.Draw();
            if (MyVarnelloHelper.IsStarted)
                longest = Math.Max(longest, ThreadClock.Milliseconds - start);
        };
        foreach (var screen in tour.Screens(game))
        {
            figures.Add(new($"up to {screen}, longest frame", longest, "ms", 50));
            longest = 0;
        }
        return figures;
    }
}
