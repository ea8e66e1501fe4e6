namespace Orvane;

/// <summary>The canvas of a screen.</summary>
public sealed class UICanvas : BackgroundCanvas
{
    /// <summary>The first child, which open and close effects scale.</summary>
    public Node? Root => field ??= Node.Children.FirstOrDefault();

    /// <summary>Sets whether the pointer reaches this canvas.</summary>
    public void SetGraphicRaycaster(bool raycaster) => Canvas.TakesHits = raycaster;

    public bool GetGraphicRaycaster() => Canvas.TakesHits;
}
