namespace Orvane;

/// <summary>
/// Widens a node that fills the column to the width of the window, or keeps the width its template gave it where that
/// is wider. For a large picture this is far cheaper than being as wide as any window, since all of it is kept as
/// pixels; a stretched bar keeps its grain in the windows it was drawn for.
/// </summary>
public sealed class WindowWide : Component, IUpdate
{
    private float designed;

    public void Update() =>
        Node.Size = Node.Size with { X = Math.Max(designed, Screen.CanvasSize.X - Node.Parent!.Rect.Width) };

    protected override void OnCreate() => designed = Node.Size.X;

    protected override void OnEnable() => Update();
}
