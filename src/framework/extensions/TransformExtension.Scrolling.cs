namespace Orvane;

public static partial class TransformExtension
{
    /// <summary>Scrolls the list around an item until the item is as near its middle as it can be.</summary>
    public static Tween CenterToSelected(this Node rectTransform, float duration)
    {
        var view = ScrollViewAround(rectTransform);
        return rectTransform.CenterToSelected(view.Horizontal, view.Vertical, duration);
    }

    public static Tween CenterToSelected(this Node rectTransform, bool horizontal, bool vertical, float duration)
    {
        var view = ScrollViewAround(rectTransform);
        var (centred, now) = (rectTransform.CenterToSelectedNormalizedPosition(), view.NormalizedPosition);
        var target = new Vector2(horizontal ? centred.X : now.X, vertical ? centred.Y : now.Y);
        return Tween
            .To(() => view.NormalizedPosition, value => view.NormalizedPosition = value, target, duration)
            .DiesWith(view.Node);
    }

    /// <summary>The scroll position that centres an item. An axis that cannot scroll keeps its own.</summary>
    public static Vector2 CenterToSelectedNormalizedPosition(this Node rectTransform)
    {
        var view = ScrollViewAround(rectTransform);
        // The list may have been filled in this very frame.
        view.Node.ArrangeNow();
        var offCentre = (
            view.Node.ToLocal(rectTransform.GetWidgetWorldPoint())
            - view.Node.ToLocal(view.Viewport.GetWidgetWorldPoint())
        ).XY();
        var range = view.Content.Rect.Size - view.Viewport.Rect.Size;
        var now = view.NormalizedPosition;

        float Along(int axis) =>
            range[axis] > 0 ? Math.Clamp(now[axis] + offCentre[axis] / range[axis], 0, 1) : now[axis];
        return new Vector2(Along(0), Along(1));
    }

    /// <summary>The middle of the node's rectangle, in world space.</summary>
    public static Vector3 GetWidgetWorldPoint(this Node target)
    {
        var middle = target.LocalPosition + target.Rect.Center.WithZ();
        return target.Parent?.ToWorld(middle) ?? middle;
    }

    public static Vector3 GetWorldPointInWidget(this Node target, Vector3 worldPoint) => target.ToLocal(worldPoint);

    private static ScrollView ScrollViewAround(Node item) =>
        item.Above<ScrollView>() ?? throw new InvalidOperationException($"{item.Path} is in no scroll view.");
}
