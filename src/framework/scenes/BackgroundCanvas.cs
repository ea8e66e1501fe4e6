namespace Orvane;

/// <summary>A layer of the screen with a sorting order.</summary>
public class BackgroundCanvas : Component
{
    public Canvas Canvas => field ??= Node.GetOrAdd<Canvas>();

    public void UpdateLayer(int layer) => Canvas.Order = layer;

    public int GetLayer() => Canvas.Order;

    protected override void OnCreate() => Canvas.OwnOrder = true;
}
