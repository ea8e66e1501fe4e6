/*
 * Lines children up along axis 0 (x) or 1 (y), with 1 - axis as the other. Measure adds up sizes
 * along the line and takes the largest across it; Place then walks the same nodes within the
 * resulting area.
 */
namespace Varnello.Engine;

/// <summary>Children one after another along an axis.</summary>
public abstract class LineLayout(int axis) : Layout
{
    public float Spacing
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Whether each child fills the other axis.</summary>
    public bool Stretch
    {
        get;
        set => Change(ref field, value);
    }

    protected override Vector2 Measure(List<Node> nodes)
    {
        var size = Vector2.Zero;
        foreach (var node in nodes)
        {
            // Resized before the sizes are read, so the total counts the stretched size.
            if (Stretch)
                node.Resize(node.Rect.Size.WithElement(1 - axis, Inner.Size[1 - axis]));
            size[axis] += node.Rect.Size[axis];
            size[1 - axis] = Math.Max(size[1 - axis], node.Rect.Size[1 - axis]);
        }
        // Three children of 50 with spacing 10 take 170; Max keeps an empty line at 0.
        size[axis] += Spacing * Math.Max(0, nodes.Count - 1);
        return size;
    }

    protected override void Place(List<Node> nodes, Rect area)
    {
        var (along, share) = (0f, Align.Share());
        foreach (var node in nodes)
        {
            var spare = area.Size - node.Rect.Size;
            // Offsets run down from the top while Share counts from the bottom, hence 1 - share.Y.
            var offset = new Vector2(spare.X * share.X, spare.Y * (1 - share.Y)).WithElement(axis, along);
            PutTopLeft(node, new Vector2(area.Min.X + offset.X, area.Max.Y - offset.Y));
            along += node.Rect.Size[axis] + Spacing;
        }
    }
}

/// <summary>Children from left to right.</summary>
public sealed class Row() : LineLayout(0);

/// <summary>Children from top to bottom.</summary>
public sealed class Column() : LineLayout(1);
