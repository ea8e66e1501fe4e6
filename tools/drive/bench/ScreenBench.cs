/*
 * Walks each gallery tour, except three kinds, with a driver of its own and reports the longest
 * frame before each screen. Handlers around each step time its work and drawing, while the loop
 * reads the maximum and resets it.
 */
namespace Varnello.Drive;

/// <summary>The longest frame on the way to each screen of the gallery: within one frame at 60 Hz.</summary>
internal sealed class ScreenBench : IBench
{
    private const double Frame = 16.7;

    public IEnumerable<Figure> Measure() =>
        Catalogue
            .Of<ITour>()
            .Where(tour => tour is not (LoadingTour or OverlayTour or LivingTour))
            .SelectMany(tour => Figure.BetterOfTwo(() => Walk(tour)));

    private static IEnumerable<Figure> Walk(ITour tour)
    {
        using var game = Driver.Start(tour.Adjust(new()));
        var (start, longest) = (0.0, 0.0);
        game.Stepping += () => start = ThreadClock.Busy(game);
        game.Stepped += () =>
        {
            game.Draw();
            // Frames that run before start-up completes are left out, or they would count towards
            // the first screen's figure.
            if (MyVarnelloHelper.IsStarted)
                longest = Math.Max(longest, ThreadClock.Busy(game) - start);
        };
        foreach (var screen in tour.Screens(game))
        {
            yield return new($"up to {screen}, longest frame", longest, "ms", Frame);
            longest = 0;
        }
    }
}
