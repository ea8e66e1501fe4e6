namespace Varnello.Drive;

public sealed partial class Driver
{
    private SKSurface? screen;

    public SKSizeI Size { get; private set; }

    public Driver Resize(int width, int height) => Resize(new SKSizeI(width, height));

    public Driver Resize(SKSizeI size)
    {
        screen?.Dispose();
        (Size, screen) = (size, null);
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

    /// <summary>Repaints what changed, as the CPU renderer does after a frame; false when that is nothing.</summary>
    public bool Draw(bool everything = false)
    {
        everything |= screen == null;
        screen ??= SKSurface.Create(new SKImageInfo(Size.Width, Size.Height));
        var drew = !World.Draw(screen.Canvas, everything).IsEmpty;
        ThrowOnFault();
        return drew;
    }

    /// <summary>The screen as it is now.</summary>
    public SKBitmap Picture()
    {
        // What changed its scale since the last drawing is sharp only from the second one on.
        Draw();
        Draw();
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
