using SkiaSharp;

namespace Varnello.Engine;

/// <summary>A graphic as it is to appear in this frame. Two equal items paint the same pixels.</summary>
internal readonly record struct DrawItem(
    Graphic Graphic,
    Matrix3x2 ToDevice,
    Rect Bounds,
    float Alpha,
    int Revision,
    ClipArea Clip,
    SKRectI Area,
    Seen Seen
);

/// <summary>The pixels that a graphic is confined to.</summary>
internal readonly record struct ClipArea(Rect Rect, float Radius);

/// <summary>The graphics that show under a node, in the order they are painted.</summary>
internal sealed class DrawList
{
    private const float Invisible = 1 / 512f;

    private readonly List<DrawItem> found = [];
    private readonly List<long> keys = [];
    private Matrix3x2 worldToDevice;
    private Func<Graphic, Seen> seenOf = null!;
    private ClipArea screen;

    public List<DrawItem> Items { get; } = [];

    /// <summary>
    /// Graphics that are live but out of sight, faded out or scaled to nothing, which have changed since they were last
    /// drawn or prepared.
    /// </summary>
    public List<DrawItem> Ahead { get; } = [];

    /// <param name="seenOf">What the renderer keeps of a graphic.</param>
    public void Fill(Node root, Viewport viewport, Func<Graphic, Seen> seenOf)
    {
        this.seenOf = seenOf;
        worldToDevice = viewport.WorldToDevice;
        screen = new ClipArea(new Rect(default, new Vector2(viewport.Width, viewport.Height)), 0);
        Ahead.Clear();
        VisitChildren(root, 1, 0, screen);
        keys.Sort();
        Items.Clear();
        foreach (var key in keys)
            Items.Add(found[(int)key]);
        found.Clear();
        keys.Clear();
    }

    // An alpha of 0 stands for a subtree that has yet to show.
    private void VisitChildren(Node node, float alpha, int order, ClipArea clip)
    {
        for (var i = 0; i < node.Children.Count; i++)
        {
            var child = node.Children[i];
            if (child.Active)
                Visit(child, alpha * child.Alpha > Invisible ? alpha * Math.Min(child.Alpha, 1) : 0, order, clip);
        }
    }

    private void Visit(Node node, float alpha, int order, ClipArea clip)
    {
        if (node.Get<Canvas>() is { } canvas)
        {
            if (!canvas.Enabled)
                return;
            if (canvas.SortsItself)
                (order, clip) = (canvas.Order, screen);
        }

        var inner = clip;
        foreach (var component in node.Components)
        {
            switch (component)
            {
                case Graphic { IsLive: true } graphic when alpha * graphic.Alpha > Invisible:
                    Add(graphic, alpha, order, clip);
                    break;
                case Graphic { IsLive: true, PreparesAhead: true } graphic when !seenOf(graphic).IsPrepared:
                    Add(graphic, 0, order, clip);
                    break;
                case Clip { IsLive: true } own:
                    var toDevice = node.Matrix.Flat() * worldToDevice;
                    inner = new(
                        node.Rect.Transformed(toDevice).Intersect(clip.Rect),
                        own.Radius * Math.Abs(toDevice.M11)
                    );
                    break;
                case Camera { IsLive: true } camera when alpha > 0 && camera.Render():
                    return;
            }
        }
        VisitChildren(node, alpha, order, inner);
    }

    private void Add(Graphic graphic, float alpha, int order, ClipArea clip)
    {
        var bounds = graphic.Bounds;
        var toDevice = graphic.Node.Matrix.Flat() * worldToDevice;

        // Pixels count downwards, so a face that points at the player has a negative determinant.
        var facing = -toDevice.GetDeterminant();
        if (bounds.IsEmpty || (facing < 0 && graphic.Material is { Shader.HidesBack: true }))
            return;
        if (!(Math.Abs(facing) > 1e-7f))
        {
            // Scaled to nothing, as a face that is about to turn over or a part waiting for its entrance is.
            if (graphic.PreparesAhead && seenOf(graphic) is { IsPrepared: false } record)
                Ahead.Add(new DrawItem(graphic, toDevice, bounds, 0, graphic.Revision, clip, default, record));
            return;
        }
        if (graphic.FlipX || graphic.FlipY)
            toDevice =
                Matrix3x2.CreateScale(graphic.FlipX ? -1 : 1, graphic.FlipY ? -1 : 1, graphic.Node.Rect.Center)
                * toDevice;

        var area = bounds.Transformed(toDevice).Grown(1).Intersect(clip.Rect);
        if (area.IsEmpty)
            return;
        var list = alpha > 0 ? found : Ahead;
        if (alpha > 0)
            keys.Add(((long)order << 32) + found.Count);
        list.Add(
            new DrawItem(
                graphic,
                toDevice,
                bounds,
                alpha,
                graphic.Revision,
                clip,
                SKRectI.Ceiling(area.ToSkia(), outwards: true),
                seenOf(graphic)
            )
        );
    }
}
