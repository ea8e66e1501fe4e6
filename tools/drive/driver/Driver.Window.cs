namespace Varnello.Drive;

public sealed partial class Driver
{
    private SKSurface? screen;
    private SKBitmap? window;

    /// <summary>The pixels of the screen and of the window, to copy between.</summary>
    private SKPixmap? painted,
        shown;

    public SKSizeI Size { get; private set; }

    /// <summary>
    /// Whether each drawing is handed on to <see cref="Window"/>. Off while frames are timed, as what a real window does
    /// with them is not the renderer's work; the window catches up at the next frame that shows.
    /// </summary>
    public bool KeepsWindow { get; set; } = true;

    private bool windowIsBehind;

    public Driver Resize(int width, int height) => Resize(new SKSizeI(width, height));

    public Driver Resize(SKSizeI size)
    {
        ForgetWindow();
        Size = size;
        World.Resize(size.Width, size.Height);
        return Frame();
    }

    /// <summary>Until <see cref="Restore"/> or the next input, only the real-time clock goes on.</summary>
    public Driver Minimise()
    {
        Host.WantsMinimising = false;
        if (!World.IsPaused)
        {
            World.SetFocused(false);
            World.SetPaused(true);
        }
        return this;
    }

    /// <summary>Goes away for a while and comes back.</summary>
    public Driver Minimise(double seconds) => Minimise().Wait(seconds).Restore();

    public Driver Restore()
    {
        if (!World.IsPaused)
            return this;
        World.SetPaused(false);
        World.SetFocused(true);
        return Frame();
    }

    /// <summary>As the window's close button. The <see cref="Host"/> can still be asked what was saved.</summary>
    public Driver Close()
    {
        world?.Quit();
        EndWorld();
        ThrowOnFault();
        return this;
    }

    /// <summary>Closes the game and launches it again on the same data.</summary>
    public Driver Reopen(TimeSpan later = default) => Close().Crash(later);

    /// <summary>Ends the game with no chance to save, and launches it again.</summary>
    public Driver Crash(TimeSpan later = default)
    {
        EndWorld();
        Host.Restart(later);
        Open(prepare: null);
        return this;
    }

    /// <summary>
    /// Repaints what changed, as the CPU renderer does after a frame, and hands the window what it is to show; false
    /// when that is nothing.
    /// </summary>
    public bool Draw(bool everything = false)
    {
        everything |= screen == null;
        screen ??= SKSurface.Create(new SKImageInfo(Size.Width, Size.Height));
        if (window == null)
        {
            window = new SKBitmap(Size.Width, Size.Height);
            (painted, shown) = (screen.PeekPixels(), window.PeekPixels());
        }
        var areas = World.Draw(screen.Canvas, everything);
        if (!KeepsWindow)
            windowIsBehind = true;
        else if (windowIsBehind && !areas.IsEmpty)
        {
            // A frame that shows leaves on the screen all that the window is to show.
            Copy(painted!, shown!, SKRectI.Create(Size.Width, Size.Height));
            windowIsBehind = false;
        }
        else
            foreach (var area in areas)
                Copy(painted!, shown!, area);
        ThrowOnFault();
        return !areas.IsEmpty;
    }

    /// <summary>
    /// What the window shows: the areas of each drawing that were handed to it, over what it showed before. A frame held
    /// back changes nothing here.
    /// </summary>
    public SKBitmap Window => window ?? throw new DriverException("Nothing has been drawn yet.");

    private void ForgetWindow()
    {
        painted?.Dispose();
        shown?.Dispose();
        screen?.Dispose();
        window?.Dispose();
        (screen, window, painted, shown) = (null, null, null, null);
    }

    private static void Copy(SKPixmap from, SKPixmap to, SKRectI area)
    {
        area.Intersect(SKRectI.Create(to.Width, to.Height));
        var source = from.GetPixelSpan();
        var target = to.GetPixelSpan();
        var (left, width) = (area.Left * from.BytesPerPixel, area.Width * from.BytesPerPixel);
        for (var y = area.Top; y < area.Bottom; y++)
            source.Slice(y * from.RowBytes + left, width).CopyTo(target.Slice(y * to.RowBytes + left, width));
    }

    /// <summary>
    /// The screen as it is now. Running as the window does, that is what the window shows, drawn no more than the
    /// world asked.
    /// </summary>
    public SKBitmap Picture()
    {
        if (setup.RealTime)
            return Window.Copy();
        // What changed its scale since the last drawing is sharp only from the second one on, and what a drawing held
        // back for its pictures shows with the next.
        Draw();
        for (var more = 0; more < 4; more++)
        {
            var held = World.FramesHeld;
            Draw();
            if (World.FramesHeld == held)
                break;
        }
        var bitmap = new SKBitmap(Size.Width, Size.Height);
        screen!.ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes, 0, 0);
        return bitmap;
    }

    /// <summary>The colour at a screen point, from the bottom left.</summary>
    public SKColor Pixel(Vector2 point)
    {
        using var picture = Picture();
        return picture.GetPixel((int)point.X, (int)(Size.Height - point.Y));
    }

    /// <summary>Writes the screen as a PNG file.</summary>
    public Driver Shot(string file)
    {
        using var picture = Picture();
        using var pixels = picture.PeekPixels();
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 2))!;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        File.WriteAllBytes(file, png.AsSpan());
        return this;
    }
}
