using SkiaSharp;

namespace Varnello.Engine;

/// <summary>One running game: its nodes, its clock and all the state that static helpers keep.</summary>
public sealed class World : IDisposable
{
    public const string EngineVersion = "1.0";

    /// <summary>A longer frame counts as this long, so that a stall does not make animations jump.</summary>
    public const float LongestFrame = 0.25f;

    // The one mutable static: which world the calling thread is running.
    [ThreadStatic]
    private static World? current;

    private readonly Dictionary<Type, object> states = [];
    private readonly Renderer renderer;
    private int lastId;

    public World(IHost host, ComponentRegistry components, int width, int height)
    {
        current = this;
        Host = host;
        Components = components;
        Viewport = new Viewport(width, height);
        Root = new Node(this);
        Input = new Input(this);
        Mixer = new Mixer(() => host.RealTime);
        Fonts = new Fonts(Path.Combine(host.ContentFolder, "fonts"), Log.Warning);
        Assets = new Assets(Path.Combine(host.ContentFolder, "builtin.assetbundle"));
        renderer = new Renderer(this);
    }

    public static World Current =>
        current ?? throw new InvalidOperationException("No world is running on this thread.");

    public IHost Host { get; }
    public ComponentRegistry Components { get; }
    public Assets Assets { get; }
    public Input Input { get; }
    public Mixer Mixer { get; }
    public Fonts Fonts { get; }

    /// <summary>The parent of every top-level node.</summary>
    public Node Root { get; }

    /// <summary>Fires for every line of the log.</summary>
    public Signal<LogEntry> Logged { get; } = new();

    /// <summary>
    /// Fires at the end of every frame that runs, once its routines, tweens and destruction are done and before it is
    /// drawn: where what the frame changed is gathered up, however many times it changed.
    /// </summary>
    public Signal Stepped { get; } = new();

    /// <summary>The most frames a second that the game wants from its host.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Work that is spread over frames keeps the player waiting, so the host should not pause between them.</summary>
    public bool IsLoading { get; set; }

    public bool IsPaused { get; private set; }

    /// <summary>Whether anything that shows has changed since the last <see cref="Draw"/>.</summary>
    public bool NeedsDrawing { get; internal set; } = true;

    internal Viewport Viewport { get; private set; }
    internal FrameClock Clock { get; } = new();
    internal Hooks Hooks { get; } = new();
    internal RoutineRunner Routines { get; } = new();
    internal TweenRunner Tweens { get; } = new();
    internal LayoutQueue Layouts { get; } = new();
    internal RenditionCache Renditions { get; } = new();

    /// <summary>This world's one <typeparamref name="T"/>, made on first use: where a static helper keeps its state.</summary>
    public T State<T>()
        where T : class, new()
    {
        if (!states.TryGetValue(typeof(T), out var state))
            states[typeof(T)] = state = new T();
        return (T)state;
    }

    /// <summary>Makes this the calling thread's world. Every entry point of the host does so by itself.</summary>
    public void Enter() => current = this;

    /// <summary>Runs one frame, short of drawing it. Does nothing while paused.</summary>
    public void Step(float seconds)
    {
        Enter();
        if (IsPaused)
            return;
        Clock.Advance(Math.Min(seconds, LongestFrame));
        Input.Deliver();
        Hooks.Start();
        Hooks.Update();
        Routines.Resume(endOfFrame: false);
        Tweens.Advance(Clock);
        Layouts.Run();
        Routines.Resume(endOfFrame: true);
        Hooks.DestroyPending();
        Layouts.Run();
        Stepped.Invoke();
        Renditions.Step(still: !NeedsDrawing);
        renderer.Step(still: !NeedsDrawing);
    }

    /// <summary>How long drawing has waited, in all, for pictures that other threads were still decoding.</summary>
    public TimeSpan PictureWait => Renditions.Waited;

    /// <summary>
    /// How many pictures drawing has waited for, in all, because other threads were still decoding them. Where the host
    /// waits for the pictures before each frame, these are only those begun in the frame that paints them.
    /// </summary>
    public long PicturesAwaited => Renditions.Awaited;

    /// <summary>
    /// Waits until the pictures that other threads are decoding are ready. A host that steps the world by hand calls
    /// it before each frame, so that no run depends on how fast those threads are.
    /// </summary>
    public void WaitForPictures() => Renditions.Finish();

    /// <summary>
    /// Has the pictures that a node and everything beneath it will show, active or not, made from the next frame on at
    /// their sizes at rest, so that they are ready when they first show. See <see cref="PictureRequest"/>.
    /// </summary>
    public PictureRequest Prepare(Node node, bool inactive = true)
    {
        var request = new PictureRequest(this, node) { Inactive = inactive };
        renderer.Take(request);
        NeedsDrawing = true;
        return request;
    }

    /// <summary>How many frames, in all, were painted and held back because pictures in them were still being made.</summary>
    public long FramesHeld => renderer.Held;

    /// <summary>The graphics of the frame that the screen shows, bottom first: that of the last <see cref="Draw"/> that painted.</summary>
    public IReadOnlyList<DrawnGraphic> Shown => renderer.Shown;

    /// <summary>
    /// Paints the frame that the screen shows, whole and from nothing, on a canvas of the screen's size: what the screen
    /// should show, to tell a graphic missing from it. False where the last frame drawn was held back for its pictures.
    /// </summary>
    public bool PaintShown(SKCanvas canvas)
    {
        Enter();
        return renderer.PaintShown(canvas);
    }

    /// <summary>
    /// How many graphics at the bottom of the last frame drawn were copied from pixels kept of the frames before, as
    /// a table is beneath a pop-up that fades in over it, rather than painted again.
    /// </summary>
    public int Underlaid => renderer.Underlaid;

    /// <summary>Whether the bottom of the screen may be kept in pixels while only what lies over it changes.</summary>
    public bool KeepsUnderlay
    {
        get => renderer.KeepsUnderlay;
        set => renderer.KeepsUnderlay = value;
    }

    /// <summary>
    /// Repaints what changed on a canvas that keeps its pixels, and returns the areas to show now: none while a frame
    /// is held back for its pictures, and with the next frame those of both. Only those areas may be shown.
    /// </summary>
    public ReadOnlySpan<SKRectI> Draw(SKCanvas canvas, bool everything)
    {
        Enter();
        if (!NeedsDrawing && !everything)
            return [];
        Layouts.Run();
        NeedsDrawing = false;
        var damage = renderer.Draw(Root, canvas, Viewport, everything);
        Renditions.Trim(Viewport);
        return damage;
    }

    public void Resize(int width, int height)
    {
        Enter();
        Viewport = new Viewport(Math.Max(width, 1), Math.Max(height, 1));
        foreach (var canvas in Root.All<Canvas>(inactive: true))
            canvas.FitScreen();
        NeedsDrawing = true;
    }

    /// <summary>The window was minimised, or has come back.</summary>
    public void SetPaused(bool paused)
    {
        Enter();
        IsPaused = paused;
        Input.Cancel();
        Tell(component => component.OnPause(paused));
    }

    public void SetFocused(bool focused) => Tell(component => component.OnFocus(focused));

    /// <summary>Tells every component that the window is closing, and saves the preferences.</summary>
    public void Quit()
    {
        Tell(component => component.OnQuit());
        Host.Preferences.Save();
    }

    /// <summary>Releases pictures, fonts and files. No hook runs: to the game, the process has ended.</summary>
    public void Dispose()
    {
        renderer.Dispose();
        Renditions.Clear();
        Assets.Dispose();
        Fonts.Dispose();
        if (current == this)
            current = null;
    }

    internal int NextId() => ++lastId;

    private void Tell(Action<Component> hook)
    {
        Enter();
        foreach (var component in Root.All<Component>())
            Log.Guard(hook, component);
    }
}
