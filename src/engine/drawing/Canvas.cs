namespace Varnello.Engine;

/// <summary>
/// A layer of the screen. A top-level canvas covers the window, in canvas units; a nested one can take its own
/// sorting order. A disabled canvas neither draws nor takes hits, but its routines run.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Higher orders draw later and are hit first; within one order, tree order holds.</summary>
    public int Order
    {
        get;
        set
        {
            field = value;
            Node.Invalidate();
        }
    }

    /// <summary>Whether a nested canvas sorts by its own <see cref="Order"/>, which also frees it from clips above it.</summary>
    public bool OwnOrder
    {
        get;
        set
        {
            field = value;
            Node.Invalidate();
        }
    }

    /// <summary>When false, the pointer goes through this canvas and those nested in it.</summary>
    public bool TakesHits { get; set; } = true;

    public bool IsTopLevel => Node.Parent?.Above<Canvas>() == null;

    /// <summary>The order that this canvas is drawn at: its own, or else that of the canvas around it.</summary>
    public int EffectiveOrder => SortsItself ? Order : Node.Parent!.Above<Canvas>()!.EffectiveOrder;

    internal bool SortsItself => OwnOrder || IsTopLevel;

    internal void FitScreen()
    {
        if (!IsTopLevel || !Node.IsInside(Node.World.Root))
            return;
        Node.AnchorAt(Node.Pivot = new Vector2(0.5f));
        Node.AnchoredPosition = default;
        Node.Size = Node.World.Viewport.CanvasSize;
        Node.SetScale(1 / Screen.CanvasUnitsPerWorldUnit);
    }
}
