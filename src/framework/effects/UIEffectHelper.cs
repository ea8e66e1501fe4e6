namespace Orvane;

/// <summary>A canvas outside the scene stacks, for toasts and flying rewards.</summary>
public sealed class UIEffectHelper : Component
{
    /// <summary>The sorting order above every scene.</summary>
    public const int TopOrder = short.MaxValue;

    public UICanvas UICanvas => Node.GetOrAdd<UICanvas>();

    /// <summary>The one layer of a sorting order, made on first use.</summary>
    public static UIEffectHelper Get(int orderLayer = TopOrder)
    {
        var layers = World.Current.State<Layers>().UIEffectHelpers;
        if (!layers.TryGetValue(orderLayer, out var layer))
            layers[orderLayer] = layer = new Node("UIEffect").Add<UIEffectHelper>(made =>
                made.UICanvas.UpdateLayer(orderLayer)
            );
        return layer;
    }

    private sealed class Layers
    {
        public readonly Dictionary<int, UIEffectHelper> UIEffectHelpers = [];
    }
}
