namespace Orvane;

/// <summary>Zooms a rectangle about a point, by pinch or by animation.</summary>
public sealed class UIZoomableRect : PointerArea, IPressHandler, IDragHandler
{
    /// <summary>What is zoomed; by default this node.</summary>
    public Node? Target;

    public float MinSize = 1;
    public float MaxSize = 5;

    /// <summary>The seconds that the whole way from smallest to largest takes.</summary>
    public float MaxZoomTime = 1;

    public Ease ScaleEase = Ease.Linear;
    public Ease MoveEase = Ease.Linear;

    private Node Zoomed => Target ?? Node;

    private float SecondsToMaxSize => MaxZoomTime * (MaxSize - Zoomed.Scale.X) / (MaxSize - MinSize);

    /// <summary>Scales so that what lies under a screen point stays there.</summary>
    public void DoScale(Vector2 center, float size)
    {
        var point = Zoomed.FromScreen(center);
        var place = Zoomed.LocalPosition + point.WithZ() * Zoomed.Scale.X;
        Zoomed.Pivot += point / Zoomed.Rect.Size;
        Zoomed.LocalPosition = place;
        Zoomed.Scale = new Vector3(size, size, 1);
    }

    public void ZoomTo(Vector2 screenPos)
    {
        if (SecondsToMaxSize > 0)
            Tween
                .To(() => Zoomed.Scale.X, size => DoScale(screenPos, size), MaxSize, SecondsToMaxSize)
                .DiesWith(Zoomed);
    }

    /// <summary>Zooms in on a world point while bringing it to the middle of the screen.</summary>
    public void ZoomToCenter(Vector3 position)
    {
        Zoomed.KillTweens();
        DoScale(Screen.FromWorld(position), Zoomed.Scale.X);
        var middle = Zoomed.Parent!.FromScreen(new Vector2(Screen.Width / 2, Screen.Height / 2));
        var duration = Math.Max(SecondsToMaxSize, 0.3f);
        Zoomed.ScaleTo(new Vector3(MaxSize, MaxSize, 1), duration).Eased(ScaleEase);
        Zoomed.LocalMoveTo(middle.WithZ(Zoomed.Depth), duration).Eased(MoveEase);
    }

    /// <summary>One finger's move among two or more: away from the others enlarges.</summary>
    public void Pinch(ReadOnlySpan<Touch> touches, PointerEvent pointer)
    {
        if (touches.Length < 2)
            return;
        var middle = Vector2.Zero;
        foreach (var touch in touches)
            middle += touch.Position / touches.Length;

        float Outwards(int axis) => pointer.Position[axis] < middle[axis] ? -pointer.Delta[axis] : pointer.Delta[axis];
        var change = (Outwards(0) + Outwards(1)) / touches.Length / Screen.CanvasUnitsPerWorldUnit;
        DoScale(middle, Math.Clamp(Zoomed.Scale.X + change, MinSize, MaxSize));
    }

    public void OnPress(PointerEvent pointer) => Zoomed.KillTweens();

    public void OnDrag(PointerEvent pointer) => Pinch(Node.World.Input.Touches, pointer);
}
