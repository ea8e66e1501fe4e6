/*
 * Lets Skia draw on the processor, directly into the memory of SDL's window surface. Resize must
 * run before the first Present and after each change of the window's size, which GameLoop ensures
 * by starting with its resized flag set. No step here waits for the display, so the loop times the
 * frames itself.
 */
namespace Varnello.Desktop;

/// <summary>Draws straight into the window's own pixels and hands the system only the areas that changed.</summary>
internal sealed unsafe class CpuRenderer : IRenderer
{
    private readonly SDL_Window* window;
    private SKSurface? surface;

    public CpuRenderer(SDL_Window* window)
    {
        this.window = window;

        // Left alone, SDL would load GL just to show these pixels. Other systems have no way round that.
        if (SDL_GetCurrentVideoDriver() is "x11" or "windows")
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
    }

    public string Name => "cpu";

    public bool WaitsForDisplay => false;

    public void Resize(SKSizeI size)
    {
        // The Skia surface only wraps SDL's pixels and owns none, so it must go before SDL
        // replaces them. The new size is taken from SDL's surface, and the pitch is passed along
        // because rows may be padded.
        surface?.Dispose();
        var pixels = SDL_GetWindowSurface(window);
        if (pixels == null)
            throw new StartFailure($"cannot draw in the window: {SDL_GetError()}");
        var info = new SKImageInfo(pixels->w, pixels->h, ColorType(pixels->format), SKAlphaType.Premul);
        surface = SKSurface.Create(info, pixels->pixels, pixels->pitch);
    }

    public void Present(World world, bool everything)
    {
        // Areas outside the damaged ones keep their pixels from earlier frames, so only the
        // rectangles the world returns need to be passed on.
        var damaged = world.Draw(surface!.Canvas, everything);
        var areas = stackalloc SDL_Rect[damaged.Length];
        for (var i = 0; i < damaged.Length; i++)
        {
            var area = damaged[i];
            (areas[i].x, areas[i].y, areas[i].w, areas[i].h) = (area.Left, area.Top, area.Width, area.Height);
        }
        SDL_UpdateWindowSurfaceRects(window, areas, damaged.Length);
    }

    public void Dispose() => surface?.Dispose();

    /// <summary>
    /// SDL names these 32-bit formats from the highest bits down, Skia by the order of bytes in
    /// memory. On a little-endian machine ARGB is therefore stored as B, G, R, A, which is
    /// Bgra8888.
    /// </summary>
    private static SKColorType ColorType(SDL_PixelFormat format) =>
        format switch
        {
            SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888 =>
                SKColorType.Bgra8888,
            SDL_PixelFormat.SDL_PIXELFORMAT_XBGR8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888 =>
                SKColorType.Rgba8888,
            SDL_PixelFormat.SDL_PIXELFORMAT_RGB565 => SKColorType.Rgb565,
            _ => throw new StartFailure($"cannot draw on a display of {SDL_GetPixelFormatName(format)}"),
        };
}
