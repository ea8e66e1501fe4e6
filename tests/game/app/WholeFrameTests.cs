using SkiaSharp;

namespace Varnello.Tests;

/// <summary>
/// The gallery's pop-ups and tabs, played as the window plays them: pictures come from their own threads whenever
/// they are ready, and a frame is drawn where the world asks for it. Whatever order they come in, no frame may show a
/// piece of text without what the settled screen draws beneath it, and each screen, once it stands still, shows whole.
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
        using var watch = new WindowWatch(game);
        game.Stepped += () =>
        {
            // Only a frame with something unpainted in it can show a text without what lies beneath.
            if (watch.Look() is { } shown && shown.Any(graphic => !graphic.Painted))
                frames.Add(shown);
        };
        foreach (var screen in tour.Screens(game))
        {
            if (StandsStill(game) && watch.Unshown() is { } unshown)
                faults.Add($"{screen}: standing still, {unshown}");
            faults.AddRange(Faults(game.World.Shown, frames).Distinct().Take(5).Select(fault => $"{screen}: {fault}"));
            frames.Clear();
        }
        return faults;
    }

    /// <summary>
    /// Runs frames until one draws nothing, as a screen that has come to rest does, and tells whether one did within
    /// a few seconds; a screen that goes on moving for good does not.
    /// </summary>
    private static bool StandsStill(Driver game)
    {
        for (var frame = 0; frame < 3 * Driver.FrameRate; frame++)
        {
            if (!game.Frame().Drew)
                return true;
        }
        return false;
    }

    /// <summary>
    /// A screen asks for a large picture as it opens and shows it whole at once, and then nothing on it moves: the frames
    /// held back for its picture are followed by one that shows it, with nothing else to ask for one.
    /// </summary>
    [Fact]
    public void A_screen_that_shows_all_at_once_and_stands_still_shows_whole()
    {
        using var game = Driver.Bare(new() { RealTime = true });
        using var watch = new WindowWatch(game);
        game.Frame();
        var panel = new Node("panel", game.Stage) { Size = new(800, 600) };
        panel.Add<Picture>().Sprite = game.World.Assets.Find<Sprite>("window_icon");
        panel.PreparePictures();

        Assert.True(StandsStill(game));
        Assert.Null(watch.Unshown());
    }

    /// <summary>
    /// A picture that the renderer counts as painted but that is missing from the window is caught all the same: a
    /// label over a panel whose first painting draws nothing. A panel that shows is not taken for missing where a faint
    /// layer that appears over it with the label covers it whole, as a pop-up's dimming does the screen beneath.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_picture_missing_from_the_window_is_found_missing(bool skips, bool dimmed)
    {
        using var game = Driver.Bare(new() { RealTime = true });
        var frames = new List<DrawnGraphic[]>();
        using var watch = new WindowWatch(game);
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
        if (dimmed)
            new Node("dim", game.Stage) { Size = new(4000, 4000) }
                .Add<Box>()
                .Color = new Color(0, 0, 0, 0.1f);
        game.Wait(0.5);

        var faults = Faults(game.World.Shown, frames).ToList();
        Assert.Equal(skips, faults.Any(fault => fault.Contains("shows without") && fault.Contains("panel")));
    }

    /// <summary>
    /// Follows what the window shows, frame by frame. A graphic counts as painted in a frame only where the renderer
    /// says so and, for a picture, where the window shows it: over its area, the window is as the same frame painted
    /// whole and from nothing. A picture covered by what lies over it, or one that looks like what it took the place
    /// of, is then judged by what the player sees.
    /// </summary>
    private sealed class WindowWatch(Driver game) : IDisposable
    {
        /// <summary>Drawn fainter, a picture missing may change no pixel by a level.</summary>
        private const float Distinct = 1 / 32f;

        /// <summary>How far a colour may stray, as a picture made again at another quality would.</summary>
        private const int Level = 24;

        private readonly HashSet<Graphic> last = [];
        private DrawnGraphic[] lastFrame = [];
        private SKSurface? whole;

        /// <summary>The graphics of the frame just shown, bottom first; null where no new frame was shown.</summary>
        public DrawnGraphic[]? Look()
        {
            var shown = game.World.Shown;
            if (shown.Count == 0 || shown.SequenceEqual(lastFrame))
                return null;
            var frame = shown.ToArray();
            // Only what appears can show for the first time without what lies beneath it.
            if (Array.Exists(frame, each => !last.Contains(each.Graphic)))
                Judge(frame);
            last.Clear();
            last.UnionWith(shown.Select(each => each.Graphic));
            lastFrame = frame;
            return frame;
        }

        public void Dispose() => whole?.Dispose();

        /// <summary>
        /// What is amiss where the window should show the last frame drawn whole, as it should once the screen stands
        /// still: that frame was held back and none followed, or the window differs from it; null where it shows it.
        /// </summary>
        public string? Unshown()
        {
            var window = game.Window;
            Prepare(window);
            if (!game.World.PaintShown(whole!.Canvas))
                return "the window stays on a frame before one that was held back";
            using var expected = whole.PeekPixels();
            using var shown = window.PeekPixels();
            return Differs(shown, expected, SKRectI.Create(window.Width, window.Height), share: 0.005)
                ? "the window differs from the frame drawn"
                : null;
        }

        private void Prepare(SKBitmap window)
        {
            if (whole?.Canvas.DeviceClipBounds.Size != new SKSizeI(window.Width, window.Height))
            {
                whole?.Dispose();
                whole = SKSurface.Create(window.Info);
            }
        }

        private void Judge(DrawnGraphic[] frame)
        {
            var window = game.Window;
            Prepare(window);
            // A frame drawn between looks and then one held back leave the frame shown untold; the next is judged.
            if (!game.World.PaintShown(whole!.Canvas))
                return;
            using var expected = whole.PeekPixels();
            using var shown = window.PeekPixels();
            for (var i = 0; i < frame.Length; i++)
            {
                if (
                    frame[i] is { Painted: true, Graphic: Picture { Sprite: not null }, Area: var area }
                    && frame[i].Opacity >= Distinct
                    && Differs(shown, expected, area)
                )
                    frame[i] = frame[i] with { Painted = false };
            }
        }

        /// <summary>Whether more than a share of the area's pixels, a quarter unless told, stray from what they should be.</summary>
        private static bool Differs(SKPixmap shown, SKPixmap expected, SKRectI area, double share = 0.25)
        {
            area.Intersect(SKRectI.Create(shown.Width, shown.Height));
            if (area.IsEmpty)
                return false;
            var from = shown.GetPixelSpan();
            var to = expected.GetPixelSpan();
            var strays = 0;
            for (var y = area.Top; y < area.Bottom; y++)
            {
                var (row, rowThere) = (y * shown.RowBytes, y * expected.RowBytes);
                for (var x = area.Left * 4; x < area.Right * 4; x += 4)
                {
                    for (var c = 0; c < 4; c++)
                    {
                        if (Math.Abs(from[row + x + c] - to[rowThere + x + c]) > Level)
                        {
                            strays++;
                            break;
                        }
                    }
                }
            }
            return strays > share * area.Width * area.Height;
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
