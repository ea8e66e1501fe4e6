namespace Orvane;

/// <summary>One of the three stacks of scenes: back, default and front. It gives its scenes their sorting orders and the back key.</summary>
public sealed partial class MySceneManager : DelayBehaviour
{
    private const int OrdersPerScene = 300;
    private const int OrdersPerStack = 2500;
    private const float DefaultGray = BackgroundHelper.default_gray_color;

    /// <summary>The stack, bottom first.</summary>
    private readonly List<BaseScene> scenes = [];

    /// <summary>The stack, and the scenes that are still playing their close effect.</summary>
    private readonly List<BaseScene> alls = [];

    public int orderLayer { get; private set; }

    internal static IEnumerable<MySceneManager> Existing => World.Current.State<Stacks>().managers.Values;

    public static MySceneManager GetBack() => Get(0, "back");

    public static MySceneManager GetDefault() => Get(1, "default");

    public static MySceneManager GetFront() => Get(2, "front");

    public static MySceneManager Get(int order, string name)
    {
        var stacks = World.Current.State<Stacks>();
        if (!stacks.managers.TryGetValue(order, out var manager))
            stacks.managers[order] = manager = new Node(name, stacks.root).Add<MySceneManager>(made =>
                made.orderLayer = order
            );
        return manager;
    }

    public int SceneCount() => scenes.Count;

    public BaseScene? GetTopScene() => scenes.Count > 0 ? scenes[^1] : null;

    public BaseScene? GetDownScene() => scenes.Count > 0 ? scenes[0] : null;

    /// <summary>A copy of the stack, bottom first.</summary>
    public List<BaseScene> GetScenes() => [.. scenes];

    /// <summary>As <see cref="GetScenes"/>, with the scenes that are still closing.</summary>
    public List<BaseScene> GetScenesInHierarchy() => [.. alls];

    /// <summary>The topmost stacked scene of a class.</summary>
    public T? GetScene<T>()
        where T : BaseScene => scenes.OfType<T>().LastOrDefault();

    public void UpdateLayer(float grayColor)
    {
        for (var i = 0; i < scenes.Count; i++)
            scenes[i].UpdateLayer(OrdersPerScene * (i + 1) + OrdersPerStack * orderLayer);
        UpdateCover(grayColor);
    }

    protected override void OnCreate() => EscapeInputHelper.Append(OnBackKey, 10 - orderLayer, -1);

    private static void UpdateCover(float grayColor)
    {
        BackgroundHelper.UpdateLayer(grayColor);
        SystemInfoHelper.UpdateBackground();
    }

    private bool OnBackKey()
    {
        if (GetTopScene() is not { } top)
            return false;
        if (top.GetGraphicRaycaster())
            top.OnEscClick?.Invoke();
        return true;
    }

    private sealed class Stacks
    {
        public readonly Node root = new("_Scene_Manager");
        public readonly Dictionary<int, MySceneManager> managers = [];
    }
}
