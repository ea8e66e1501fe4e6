namespace Orvane;

/// <summary>A screen or pop-up: its canvases, its input locks and its back action. A <see cref="MySceneManager"/> stacks it.</summary>
public partial class BaseScene : DelayBehaviour, IUpdate
{
    private const int BackgroundLayerGap = 30;

    private readonly HashSet<string> raycasters = [];

    /// <summary>The main canvas: the child "main_canvas", unless the template names another.</summary>
    public UICanvas UICanvas
    {
        get =>
            field ??= CanvasAt("main_canvas")
                ?? Node.First<UICanvas>()
                ?? new Node("main_canvas", Node).Add<UICanvas>();
        set;
    }

    /// <summary>An optional canvas behind the main one: the child "background_canvas", unless the template names another.</summary>
    public UICanvas? BackgroundCanvasUI
    {
        get => field ??= CanvasAt("background_canvas");
        set;
    }

    /// <summary>The main canvas's first child, below which a screen's widgets lie.</summary>
    public Node Root => UICanvas.Root ?? UICanvas.Node;

    public bool IsPopScene { get; internal set; }

    /// <summary>What the back key does while this scene is on top.</summary>
    public Action? OnEscClick { get; set; }

    public double TimeSinceSceneLoad { get; private set; }

    public void UpdateLayer(int layer)
    {
        UICanvas.UpdateLayer(layer);
        BackgroundCanvasUI?.UpdateLayer(layer - BackgroundLayerGap);
    }

    public int GetLayer() => UICanvas.GetLayer();

    /// <summary>Takes an input lock. The scene ignores the pointer and the back key while any lock is held.</summary>
    public void AppendGraphicRaycaster(out string raycaster)
    {
        raycasters.Add(raycaster = Chance.Guid());
        SetGraphicRaycaster(false);
    }

    public void DeleteGraphicRaycaster(string raycaster)
    {
        if (raycasters.Remove(raycaster))
            SetGraphicRaycaster(raycasters.Count == 0);
    }

    /// <summary>Takes an input lock until the result is disposed, which a routine's <c>using</c> does however it ends.</summary>
    public IDisposable LockInput()
    {
        AppendGraphicRaycaster(out var raycaster);
        return new InputLock(this, raycaster);
    }

    public void ClearGraphicRaycasters()
    {
        raycasters.Clear();
        SetGraphicRaycaster(true);
    }

    public void SetGraphicRaycaster(bool raycaster)
    {
        UICanvas.SetGraphicRaycaster(raycaster);
        BackgroundCanvasUI?.SetGraphicRaycaster(raycaster);
    }

    /// <summary>False while the scene is input-locked.</summary>
    public bool GetGraphicRaycaster() => UICanvas.GetGraphicRaycaster();

    /// <summary>Closes the scene as pop-ups do, whichever stack it is on. Closing it again does nothing.</summary>
    public void Close() => Close(SceneEffects.ScaleFadeOutEffect);

    public void Close(SceneEffect? effect) => Node.Above<MySceneManager>()?.Close(this, effect);

    public virtual void Update() => TimeSinceSceneLoad += Time.UnscaledDelta;

    internal void EnableCanvases(bool enabled)
    {
        UICanvas.Canvas.Enabled = enabled;
        BackgroundCanvasUI?.Canvas.Enabled = enabled;
    }

    private UICanvas? CanvasAt(string path) => Node.FindOptional(path)?.GetOrAdd<UICanvas>();

    private sealed class InputLock(BaseScene scene, string raycaster) : IDisposable
    {
        public void Dispose() => scene.DeleteGraphicRaycaster(raycaster);
    }
}
