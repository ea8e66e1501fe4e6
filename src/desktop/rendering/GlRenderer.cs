/*
 * Lets Skia draw through OpenGL. The world draws its changes into an offscreen picture that lasts
 * between frames, and Present copies that whole picture to the window's buffer and swaps. Resize
 * makes both surfaces and must run before the first Present. GameWindow creates this renderer
 * first where GL is wanted, and falls back to the processor when the constructor throws
 * StartFailure.
 */
namespace Varnello.Desktop;

/// <summary>Draws on the graphics card, into a picture of its own: the window's buffer is not kept between frames.</summary>
internal sealed unsafe class GlRenderer : IRenderer
{
    private const uint GlRendererName = 0x1F01;
    private const int CacheBytes = 96 << 20;

    private readonly SDL_Window* window;
    private readonly SDL_GLContextState* glContext;
    private readonly GRGlInterface functions;
    private readonly GRContext context;
    private readonly SKPaint copy = new() { BlendMode = SKBlendMode.Src };
    private SKSurface? screen;
    private SKSurface? picture;

    public GlRenderer(SDL_Window* window)
    {
        this.window = window;
        glContext = SDL_GL_CreateContext(window);
        if (glContext == null)
            throw new StartFailure($"{SDL_GetError()}");

        // GLX hands out an address for any name at all, and Skia crashes calling the ones meant for EGL.
        functions = GRGlInterface.Create(name => name.StartsWith("egl") ? 0 : SDL_GL_GetProcAddress(name));
        if (functions is null || GRContext.CreateGl(functions) is not { } created)
        {
            // A constructor that throws leaves its caller nothing to dispose, so what was made so
            // far is released here. The window itself is destroyed by GameWindow.
            functions?.Dispose();
            SDL_GL_DestroyContext(glContext);
            throw new StartFailure("the driver is too old");
        }
        context = created;
        context.SetResourceCacheLimit(CacheBytes);
        // True if the driver accepted waiting for the display. GameLoop then waits only three
        // quarters of a frame itself, 12.5 ms at 60 Hz, and leaves the rest to the swap.
        WaitsForDisplay = SDL_GL_SetSwapInterval(1);
        var getString = (delegate* unmanaged<uint, byte*>)SDL_GL_GetProcAddress("glGetString");
        Name = $"gl ({PtrToStringUTF8(getString(GlRendererName))})";
    }

    /// <summary>False where there is plainly no graphics card, which spares loading a software driver only to turn it down.</summary>
    public static bool MayHaveGpu =>
        !OperatingSystem.IsLinux() || Array.Exists(["/dev/dri", "/dev/nvidiactl", "/dev/dxg"], Path.Exists);

    public string Name { get; }

    public bool WaitsForDisplay { get; }

    /// <summary>
    /// Looks in the driver's own renderer name, which Name contains, so "gl (llvmpipe)" counts as
    /// software. GameWindow turns such a renderer down when the choice is automatic, but keeps it
    /// when GL was asked for.
    /// </summary>
    public bool IsSoftware =>
        Array.Exists(["llvmpipe", "softpipe", "software", "swiftshader", "basic render"], word =>
            Name.Contains(word, StringComparison.OrdinalIgnoreCase)
        );

    public void Resize(SKSizeI size)
    {
        DisposeSurfaces();
        var windowBuffer = new GRGlFramebufferInfo(0, SKColorType.Rgba8888.ToGlSizedFormat());
        using var target = new GRBackendRenderTarget(size.Width, size.Height, 0, 0, windowBuffer);
        // Framebuffer 0 is the window's own, and GL counts its rows from the bottom. With another
        // origin the image would stand on its head.
        screen = SKSurface.Create(context, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        picture = SKSurface.Create(context, false, new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888));
        if (screen is null || picture is null)
            throw new StartFailure("the graphics card cannot draw this window; try --renderer cpu");
    }

    public void Present(World world, bool everything)
    {
        if (world.Draw(picture!.Canvas, everything).IsEmpty)
            return;
        // The buffer's content is undefined after a swap, so the whole picture is copied, not just
        // the damage. The Src blend mode replaces what is there instead of mixing with it.
        screen!.Canvas.DrawSurface(picture, 0, 0, copy);
        context.Flush();
        SDL_GL_SwapWindow(window);
    }

    public void Dispose()
    {
        // Surfaces go before the Skia context they belong to, and the GL context goes last because
        // Skia still frees its objects through it.
        DisposeSurfaces();
        copy.Dispose();
        context.Dispose();
        functions.Dispose();
        SDL_GL_DestroyContext(glContext);
    }

    private void DisposeSurfaces()
    {
        picture?.Dispose();
        screen?.Dispose();
    }
}
