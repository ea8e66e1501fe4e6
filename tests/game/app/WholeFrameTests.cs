namespace Varnello.Tests;

/// <summary>
/// The gallery's pop-ups and tabs, played as the window plays them: pictures come from their own threads whenever
/// they are ready, and every frame is drawn. Whatever order they come in, no frame may show a piece of text without
/// what the settled screen draws beneath it.
/// </summary>
public class WholeFrameTests
{
    [Fact]
    public void No_frame_of_an_opening_shows_a_text_without_what_lies_beneath_it()
    {
        // The tours of tables and decks dealt open no pop-up or tab of their own, and the theme tutorial's are those of
        // the theme screen and the first win.
        var tours = Catalogue
            .Of<ITour>()
            .Where(tour =>
                tour.GetType().Name is not ("LivingTour" or "DeckTour" or "ThemeTableTour" or "ThemeTutorialTour")
            )
            .Append(new HomeTabs());
        var faults = OnThreadsOfTheirOwn(tours.ToList(), threads: 4);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Plays the tours four at a time on threads of their own. They run flat out for half a minute, and on the shared
    /// pool they would keep other tests waiting for the threads that bring their real requests' answers.
    /// </summary>
    private static List<string> OnThreadsOfTheirOwn(List<ITour> tours, int threads)
    {
        var found = new List<string>[threads];
        var failure = default(Exception);
        var workers = Enumerable
            .Range(0, threads)
            .Select(each => new Thread(() =>
            {
                try
                {
                    found[each] = [.. tours.Where((_, i) => i % threads == each).SelectMany(Faults)];
                }
                catch (Exception error)
                {
                    failure ??= error;
                }
            }))
            .ToList();
        workers.ForEach(worker => worker.Start());
        workers.ForEach(worker => worker.Join());
        if (failure is not null)
            throw new AggregateException(failure);
        return [.. found.SelectMany(each => each)];
    }

    private static List<string> Faults(ITour tour)
    {
        using var game = Driver.Start(tour.Adjust(new() { RealTime = true }));
        var (faults, frames) = (new List<string>(), new List<DrawnGraphic[]>());
        game.Stepped += () =>
        {
            // Only a frame with something unpainted in it can show a text without what lies beneath.
            var shown = game.World.Shown;
            if (shown.Any(graphic => !graphic.Painted) && (frames is not [.., var last] || !last.SequenceEqual(shown)))
                frames.Add([.. shown]);
        };
        foreach (var screen in tour.Screens(game))
        {
            game.Draw();
            faults.AddRange(Faults(game.World.Shown, frames).Distinct().Take(5).Select(fault => $"{screen}: {fault}"));
            frames.Clear();
        }
        return faults;
    }

    /// <summary>
    /// Where a text of the settled screen shows in a frame while something that lies beneath it there is in that frame
    /// but unpainted. What the frame does not hold at all, such as a glow that comes later, is the screen's own timing.
    /// </summary>
    private static IEnumerable<string> Faults(IReadOnlyList<DrawnGraphic> settled, List<DrawnGraphic[]> frames)
    {
        var beneath = new Dictionary<Label, Graphic[]>();
        for (var i = 0; i < settled.Count; i++)
        {
            if (settled[i] is { Graphic: Label { Text: not "" } label, Area: var area })
                beneath[label] =
                [
                    .. settled.Take(i).Where(under => under.Area.IntersectsWith(area)).Select(under => under.Graphic),
                ];
        }
        foreach (var frame in frames)
        {
            var painted = frame.Where(each => each.Painted).Select(each => each.Graphic).ToHashSet();
            var unpainted = frame.Where(each => !each.Painted).Select(each => each.Graphic).ToHashSet();
            foreach (var (label, under) in beneath)
            {
                if (!painted.Contains(label))
                    continue;
                foreach (var missing in under.Where(unpainted.Contains))
                    yield return $"'{label.Text}' ({label.Node.Path}) shows without {missing.Node.Path}";
            }
        }
    }

    /// <summary>The home screen's three games, each tab chosen in turn.</summary>
    private sealed class HomeTabs : ITour
    {
        public Setup Adjust(Setup setup) => setup.WithRecord(data => data.WithWins(3).WithDailyOffersSeen());

        public IEnumerable<string> Screens(Driver game)
        {
            game.WaitForStart().Wait(1.5);
            foreach (var tab in (string[])["spider", "free_cell", "klondike"])
            {
                game.Tap($"{tab}/button").Wait(1);
                yield return tab;
            }
        }
    }
}
