namespace Varnello.Desktop;

/// <summary>The window and the renderer that fills it. It stays hidden until <see cref="Show"/>.</summary>
internal sealed unsafe class GameWindow : IDisposable
{
    public const string Title = Orvane.PlatformHelper.ProductName;

    private const string NoDisplay = "there is no display to open a window on";

    private SDL_Window* handle;

    public GameWindow(Options options, LogFile log)
    {
        OpenDisplay();
        var size = options.Size ?? FittedSize();
        Renderer = TryGl(options.Renderer, size, log) ?? new CpuRenderer(Create(size, 0));
        log.Write(
            new(
                LogKind.Message,
                $"{Title} {DesktopHost.Version}, renderer: {Renderer.Name}, display: {SDL_GetCurrentVideoDriver()}"
            )
        );
    }

    public IRenderer Renderer { get; }

    public SKSizeI PixelSize
    {
        get
        {
            int width,
                height;
            SDL_GetWindowSizeInPixels(handle, &width, &height);
            return new(Math.Max(width, 1), Math.Max(height, 1));
        }
    }

    /// <summary>Pixels to one unit of the positions in pointer events.</summary>
    public float Density => SDL_GetWindowPixelDensity(handle);

    /// <summary>In whole hertz: a display that is sold as 60 Hz reports 59.94.</summary>
    public float RefreshRate
    {
        get
        {
            var mode = SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(handle));
            return mode != null && mode->refresh_rate > 0 ? MathF.Round(mode->refresh_rate) : 60;
        }
    }

    public void Show() => SDL_ShowWindow(handle);

    public void Minimise() => SDL_MinimizeWindow(handle);

    public void SetTextInput(bool wanted)
    {
        if (wanted != SDL_TextInputActive(handle))
            _ = wanted ? SDL_StartTextInput(handle) : SDL_StopTextInput(handle);
    }

    public void SetIcon(SKImage icon)
    {
        using var bitmap = new SKBitmap(icon.Width, icon.Height, SKColorType.Bgra8888, SKAlphaType.Unpremul);
        icon.ReadPixels(bitmap.Info, bitmap.GetPixels());
        var surface = SDL_CreateSurfaceFrom(
            bitmap.Width,
            bitmap.Height,
            SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888,
            bitmap.GetPixels(),
            bitmap.RowBytes
        );
        SDL_SetWindowIcon(handle, surface);
        SDL_DestroySurface(surface);
    }

    public void Dispose()
    {
        Renderer.Dispose();
        SDL_DestroyWindow(handle);
        SDL_Quit();
    }

    private static void OpenDisplay()
    {
        SDL_SetAppMetadata(Title, DesktopHost.Version, "varnello");
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_VIDEO_X11_NET_WM_BYPASS_COMPOSITOR, "0");

        if (!DisplayNamed())
            throw new StartFailure(NoDisplay);

        // With no display SDL settles for a driver that shows nothing, and the game would run on unseen.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" or "evdev")
            throw new StartFailure(NoDisplay);
    }

    /// <summary>
    /// On the systems where a display is found through the environment, whether it names one. Without this, looking
    /// for a Wayland display that is not there has its library print complaints of its own before ours.
    /// </summary>
    private static bool DisplayNamed() =>
        OperatingSystem.IsWindows()
        || OperatingSystem.IsMacOS()
        || Array.Exists(["DISPLAY", "WAYLAND_DISPLAY", "WAYLAND_SOCKET", "SDL_VIDEO_DRIVER"], name =>
            !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(name))
        );

    /// <summary>Portrait, nine tenths as high as the display.</summary>
    private static SKSizeI FittedSize()
    {
        SDL_Rect usable;
        var height = SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &usable) ? usable.h * 9 / 10 : 960;
        return new(height * 9 / 16, height);
    }

    private IRenderer? TryGl(RendererChoice choice, SKSizeI size, LogFile log)
    {
        var automatic = choice == RendererChoice.Automatic;
        if (choice == RendererChoice.Cpu || (automatic && !GlRenderer.MayHaveGpu))
            return null;
        GlRenderer? renderer = null;
        try
        {
            renderer = new GlRenderer(Create(size, SDL_WindowFlags.SDL_WINDOW_OPENGL));
            if (!automatic || !renderer.IsSoftware)
                return renderer;
        }
        catch (StartFailure failure)
        {
            log.Write(new(LogKind.Warning, $"No GL: {failure.Message}"));
        }
        renderer?.Dispose();
        SDL_DestroyWindow(handle);
        return null;
    }

    private SDL_Window* Create(SKSizeI size, SDL_WindowFlags flags)
    {
        flags |=
            SDL_WindowFlags.SDL_WINDOW_HIDDEN
            | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        handle = SDL_CreateWindow(Title, size.Width, size.Height, flags);
        if (handle == null)
            throw new StartFailure($"cannot open a window: {SDL_GetError()}");
        SDL_SetWindowMinimumSize(handle, Math.Min(size.Width, 240), Math.Min(size.Height, 320));
        return handle;
    }
}
