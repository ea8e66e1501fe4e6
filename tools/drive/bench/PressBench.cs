namespace Varnello.Drive;

/// <summary>
/// The frames from each tap of the gallery's tours to the first frame that the window shows changed by it: the frame
/// after the tap should show it, or the next, and none more than six frames later even where pictures are still being
/// made. What was changing anyway, such as a pulsing button or drifting light, is not taken for an answer.
/// </summary>
internal sealed class PressBench : IBench
{
    private const int Budget = 6;

    /// <summary>Frames in which a tap is answered as soon as may be: the press, and the release that acts on it.</summary>
    private const int AtOnce = 2;

    /// <summary>Frames after which a tap that has shown no change is given up.</summary>
    private const int Longest = 60;

    public IEnumerable<Figure> Measure()
    {
        var (worst, late, taps, unseen) = (0, 0, 0, 0);
        foreach (
            var tour in Catalogue.Of<ITour>().Where(tour => tour is not (LoadingTour or OverlayTour or LivingTour))
        )
        {
            foreach (var (screen, answers, missed) in Walk(tour))
            {
                (taps, unseen) = (taps + answers.Count, unseen + missed);
                late += answers.Count(frames => frames > AtOnce);
                if (answers.Count == 0)
                    continue;
                worst = Math.Max(worst, answers.Max());
                yield return new($"up to {screen}, tap to first change", answers.Max(), "frames", Budget);
            }
        }
        yield return new("taps, slowest to show a change", worst, "frames", Budget);
        yield return new($"taps of {taps} shown later than {AtOnce} frames", late, "taps");
        yield return new($"taps that showed no change before the next or in {Longest} frames", unseen, "taps");
    }

    private static IEnumerable<(string Screen, List<int> Answers, int Missed)> Walk(ITour tour)
    {
        using var game = Driver.Start(tour.Adjust(new()));
        var watch = new Watch();
        var (answers, missed) = (new List<int>(), 0);
        game.Tapping += () =>
        {
            if (watch.Pending)
                missed++;
            watch.Tapped();
        };
        game.Stepped += () =>
        {
            watch.Frame();
            if (game.Draw())
                watch.Saw(game.Window);
            if (watch.Answer is { } frames)
                answers.Add(frames);
            else if (watch.GaveUp)
                missed++;
        };
        foreach (var screen in tour.Screens(game))
        {
            yield return (screen, answers, missed);
            (answers, missed) = ([], 0);
        }
    }

    /// <summary>
    /// Follows what the window shows in tiles: which changed lately, and after a tap, the first frame that changes one
    /// of the others.
    /// </summary>
    private sealed class Watch
    {
        private const int Tile = 16;

        /// <summary>A tile that changed within so many frames before a tap was changing anyway.</summary>
        private const int Lately = 30;

        private byte[] last = [];
        private byte[] atTap = [];
        private long[] changed = [];
        private bool[] moving = [];
        private (int Width, int Height, int RowBytes) shape;
        private long frame;
        private int since;

        public bool Pending { get; private set; }

        /// <summary>The frames that the last tap took to show, counting the one that showed it, in that frame.</summary>
        public int? Answer { get; private set; }

        /// <summary>The last tap showed nothing for so long that it is given up, in this frame.</summary>
        public bool GaveUp { get; private set; }

        public void Tapped()
        {
            Pending = last.Length > 0;
            since = 0;
            atTap = [.. last];
            for (var i = 0; i < changed.Length; i++)
                moving[i] = changed[i] > frame - Lately;
        }

        public void Frame()
        {
            frame++;
            (Answer, GaveUp) = (null, false);
            if (!Pending)
                return;
            if (++since > Longest)
                (Pending, GaveUp) = (false, true);
        }

        /// <summary>Looks at what the window shows after this frame's drawing.</summary>
        public void Saw(SKBitmap window)
        {
            var pixels = window.GetPixelSpan();
            var now = (window.Width, window.Height, window.RowBytes);
            if (now != shape)
            {
                (shape, last, Pending) = (now, pixels.ToArray(), false);
                var tiles = Columns * ((window.Height + Tile - 1) / Tile);
                (changed, moving) = (new long[tiles], new bool[tiles]);
                Array.Fill(changed, long.MinValue / 2);
                return;
            }
            for (var tile = 0; tile < changed.Length; tile++)
            {
                if (Differs(pixels, last, tile))
                    changed[tile] = frame;
            }
            if (Pending)
            {
                for (var tile = 0; tile < changed.Length; tile++)
                {
                    if (!moving[tile] && Differs(pixels, atTap, tile))
                    {
                        (Answer, Pending) = (since, false);
                        break;
                    }
                }
            }
            pixels.CopyTo(last);
        }

        private int Columns => (shape.Width + Tile - 1) / Tile;

        private bool Differs(ReadOnlySpan<byte> pixels, byte[] before, int tile)
        {
            var (column, row) = (tile % Columns, tile / Columns);
            var left = column * Tile * 4;
            var width = Math.Min(Tile, shape.Width - column * Tile) * 4;
            for (var y = row * Tile; y < Math.Min(shape.Height, (row + 1) * Tile); y++)
            {
                var start = y * shape.RowBytes + left;
                if (!pixels.Slice(start, width).SequenceEqual(before.AsSpan(start, width)))
                    return true;
            }
            return false;
        }
    }
}
