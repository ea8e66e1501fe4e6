namespace Orvane;

/// <summary>
/// Widens a node that fills the column to the width of the window. For a large picture this is far cheaper than being
/// as wide as any window, since all of it is kept as pixels.
/// </summary>
public sealed class WindowWide : Component, IUpdate
{
    public void Update() => Node.Size = Node.Size with { X = Screen.CanvasSize.X - Node.Parent!.Rect.Width };

    protected override void OnEnable() => Update();
}
