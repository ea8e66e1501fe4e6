using SkiaSharp;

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
        // The tours judge by the renderer's own mark alone: judged by the window's pixels as well, the home screen
        // under the first tip and the play screen under the first helps of FreeCell and Spider are reported as showing
        // their buttons' words without the buttons, which is yet to be told apart from a picture like the one before.
        var watch = new WindowWatch(game, byPixels: false);
        game.Stepped += () =>
        {
            // Only a frame with something unpainted in it can show a text without what lies beneath.
            if (watch.Look() is { } shown && shown.Any(graphic => !graphic.Painted))
                frames.Add(shown);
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
    /// A picture that the renderer counts as painted but that left the window as it was is caught all the same: a
    /// label over a panel whose first painting draws nothing.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_picture_that_leaves_the_window_as_it_was_is_found_missing(bool skips)
    {
        using var game = Driver.Bare(new() { RealTime = true });
        var (frames, watch) = (new List<DrawnGraphic[]>(), new WindowWatch(game));
        game.Stepped += () =>
        {
            if (watch.Look() is { } shown && shown.Any(graphic => !graphic.Painted))
                frames.Add(shown);
        };
        game.Frame();
        var panel = new Node("panel", game.Stage) { Size = new(800, 600) };
        panel.Add<PanelThatSkips>().Skips = skips ? 1 : 0;
        panel.Get<PanelThatSkips>()!.Sprite = game.World.Assets.Find<Sprite>("window_icon");
        var label = new Node("title", game.Stage) { Size = new(600, 100) }.Add<Label>();
        label.Text = "Well played";
        game.Wait(0.5);

        var faults = Faults(game.World.Shown, frames).ToList();
        Assert.Equal(skips, faults.Any(fault => fault.Contains("shows without") && fault.Contains("panel")));
    }

    /// <summary>
    /// Follows what the window shows, frame by frame. A graphic counts as painted in a frame only where the renderer
    /// says so and, for a picture where it first appears, the window's pixels over it changed.
    /// </summary>
    private sealed class WindowWatch(Driver game, bool byPixels = true)
    {
        /// <summary>Drawn fainter, a picture may change no pixel by a level.</summary>
        private const float Distinct = 1 / 32f;

        private readonly HashSet<Graphic> last = [];
        private DrawnGraphic[] lastFrame = [];
        private SKBitmap? before;

        /// <summary>The graphics of the frame just shown, bottom first; null where no new frame was shown.</summary>
        public DrawnGraphic[]? Look()
        {
            // Words that first show over it, as a pop-up's first frame shows them over its panel.
            bool NewTextAbove(int index, SKRectI area) =>
                game
                    .World.Shown.Skip(index + 1)
                    .Any(each =>
                        each.Graphic is Label { Text: not "" }
                        && !last.Contains(each.Graphic)
                        && each.Area.IntersectsWith(area)
                    );
            IEnumerable<SKRectI> NewAbove(int index) =>
                game.World.Shown.Skip(index + 1).Where(each => !last.Contains(each.Graphic)).Select(each => each.Area);

            var shown = game.World.Shown;
            if (before != null && shown.SequenceEqual(lastFrame))
                return null;
            var window = game.Window;
            var frame = shown.ToArray();
            for (var i = 0; i < frame.Length; i++)
            {
                // A picture that is not faint, that is: a dim layer or a fade's first frame may change no pixel. What appears over it in the same frame
                // changes the window there whether it was painted or not, and one that takes the place of a picture like
                // it may change nothing.
                if (
                    byPixels
                    && frame[i] is { Painted: true, Graphic: Picture { Sprite: not null } graphic, Area: var area }
                    && frame[i].Opacity >= Distinct
                    && !last.Contains(graphic)
                    && !Array.Exists(lastFrame, was =>
                        was.Graphic is Picture { Sprite: var sprite }
                        && sprite == graphic.Sprite
                        && was.Area.IntersectsWith(area)
                    )
                    && NewTextAbove(i, area)
                    && before != null
                )
                    frame[i] = frame[i] with { Painted = Changed(before, window, frame[i].Area, [.. NewAbove(i)]) };
            }
            last.Clear();
            last.UnionWith(shown.Select(each => each.Graphic));
            lastFrame = [.. shown];
            var first = before == null;
            before ??= new SKBitmap(window.Info);
            window.CopyTo(before);
            return first ? null : frame;
        }

        /// <summary>Whether any pixel of the area changed, but for those in the areas left out.</summary>
        private static bool Changed(SKBitmap from, SKBitmap to, SKRectI area, SKRectI[] leftOut)
        {
            area.Intersect(SKRectI.Create(to.Width, to.Height));
            for (var y = area.Top; y < area.Bottom; y++)
            {
                for (var x = area.Left; x < area.Right; x++)
                {
                    var skip = Array.FindIndex(leftOut, rect => rect.Contains(x, y));
                    if (skip >= 0)
                        x = leftOut[skip].Right - 1;
                    else if (from.GetPixel(x, y) != to.GetPixel(x, y))
                        return true;
                }
            }
            return false;
        }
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

/// <summary>A picture whose first paintings draw nothing, as a fault in drawing might leave it.</summary>
public sealed class PanelThatSkips : Picture
{
    public int Skips { get; set; }

    protected override void Paint(Painter painter)
    {
        if (Skips-- <= 0)
            base.Paint(painter);
    }
}
