/*
 * Walks the tree depth first, parents before children, and keeps the last hit among those of the
 * highest canvas order. Order and clipping are passed down, while the best hit so far is shared by
 * the whole walk.
 */
namespace Varnello.Engine;

/// <summary>Finds the topmost node that takes the pointer, by the same order that things are drawn in.</summary>
internal struct HitTest(Vector2 point)
{
    private Node? best;
    private int bestOrder = int.MinValue;

    public static Node? At(Node root, Vector2 screenPoint)
    {
        var test = new HitTest(screenPoint);
        test.Visit(root, order: 0, clipped: false);
        return test.best;
    }

    private void Visit(Node node, int order, bool clipped)
    {
        if (!node.Active || !node.Hittable || node.IsDoomed || node.Get<Camera>()?.Target != null)
            return;
        if (node.Get<Canvas>() is { } canvas)
        {
            if (!canvas.Enabled || !canvas.TakesHits)
                return;
            // A canvas that sorts itself drops the inherited order and escapes the clips above it.
            if (canvas.SortsItself)
                (order, clipped) = (canvas.Order, false);
        }

        foreach (var component in node.Components)
        {
            // The >= lets a later node win a tie, so a child beats its parent.
            if (
                !clipped
                && order >= bestOrder
                && component.IsLive
                && component is IHitTarget target
                && target.TakesHit(point)
            )
                (best, bestOrder) = (node, order);
        }
        // Set after the node's own test, so a clip limits only what lies below it.
        clipped |= node.Get<Clip>() is { IsLive: true } && !node.ScreenRect.Contains(point);
        for (var i = 0; i < node.Children.Count; i++)
            Visit(node.Children[i], order, clipped);
    }
}
