namespace Varnello.Engine;

public sealed partial class Node
{
    private static Vector2 Middle => new(0.5f);

    private bool stale = true;
    private Rect rect;
    private Matrix4x4 matrix;

    /// <summary>The corners of the parent's rectangle that this one hangs from, as shares of its size.</summary>
    public Vector2 AnchorMin
    {
        get;
        set => Reshape(ref field, value);
    } = Middle;

    public Vector2 AnchorMax
    {
        get;
        set => Reshape(ref field, value);
    } = Middle;

    /// <summary>The point of its own rectangle that the node is placed by, and turns and scales about.</summary>
    public Vector2 Pivot
    {
        get;
        set => Reshape(ref field, value);
    } = Middle;

    /// <summary>The size beyond what the anchors span; with both anchors at one point, simply the size.</summary>
    public Vector2 Size
    {
        get;
        set => Reshape(ref field, value);
    }

    /// <summary>The pivot's offset from the anchors.</summary>
    public Vector2 AnchoredPosition
    {
        get;
        set => Move(ref field, value);
    }

    /// <summary>The local z. It is not drawn; scenes use it to sort.</summary>
    public float Depth
    {
        get;
        set => Move(ref field, value);
    }

    public Vector3 Scale
    {
        get;
        set => Move(ref field, value);
    } = Vector3.One;

    /// <summary>Local degrees about x, y and z, kept as given. Drawn flat: a turn about y narrows, then mirrors.</summary>
    public Vector3 Rotation
    {
        get;
        set => Move(ref field, value);
    }

    /// <summary>Local degrees about z, anticlockwise.</summary>
    public float Angle
    {
        get => Rotation.Z;
        set => Rotation = Rotation with { Z = value };
    }

    /// <summary>The opacity of the node and all below it.</summary>
    public float Alpha
    {
        get;
        set
        {
            if (field != value)
                Invalidate();
            field = value;
        }
    } = 1;

    /// <summary>The pivot, measured from the parent's pivot.</summary>
    public Vector3 LocalPosition
    {
        get => new(AnchorPoint + AnchoredPosition, Depth);
        set => (AnchoredPosition, Depth) = (value.XY() - AnchorPoint, value.Z);
    }

    /// <summary>The pivot in world space.</summary>
    public Vector3 Position
    {
        get => Matrix.Translation;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    /// <summary>The node's rectangle in its own space, where the pivot is the origin.</summary>
    public Rect Rect
    {
        get
        {
            Refresh();
            return rect;
        }
    }

    /// <summary>From the node's own space to world space.</summary>
    public ref readonly Matrix4x4 Matrix
    {
        get
        {
            Refresh();
            return ref matrix;
        }
    }

    /// <summary>The upright box around the rectangle, in screen pixels from the bottom left.</summary>
    public Rect ScreenRect => Rect.Transformed(Matrix.Flat() * World.Viewport.WorldToScreen);

    public Vector3 WorldScale => Scale * (Parent?.WorldScale ?? Vector3.One);

    private Vector2 AnchorPoint => Parent?.Rect.At(AnchorMin + (AnchorMax - AnchorMin) * Pivot) ?? default;

    public void SetScale(float factor) => Scale = new Vector3(factor);

    /// <summary>Puts both anchors at one point of the parent.</summary>
    public void AnchorAt(Vector2 point) => AnchorMin = AnchorMax = point;

    /// <summary>Stretches over the whole parent.</summary>
    public void FillParent() =>
        (AnchorMin, AnchorMax, Size, AnchoredPosition) = (default, Vector2.One, default, default);

    /// <summary>Gives the rectangle this size, whatever its anchors span.</summary>
    public void Resize(Vector2 size) => Size = size - AnchorSpan;

    public Vector3 ToWorld(Vector3 local) => Vector3.Transform(local, Matrix);

    /// <summary>A world point in this node's space; the origin while the node is scaled to nothing.</summary>
    public Vector3 ToLocal(Vector3 world) =>
        Matrix4x4.Invert(Matrix, out var inverse) ? Vector3.Transform(world, inverse) : default;

    /// <summary>The point of this node's plane under a screen point; infinitely far while the node is edge-on.</summary>
    public Vector2 FromScreen(Vector2 point) =>
        Matrix3x2.Invert(Matrix.Flat() * World.Viewport.WorldToScreen, out var inverse)
            ? Vector2.Transform(point, inverse)
            : Vector2.PositiveInfinity;

    private Vector2 AnchorSpan => (Parent?.Rect.Size ?? default) * (AnchorMax - AnchorMin);

    private void Move<T>(ref T slot, T value)
        where T : IEquatable<T>
    {
        if (slot.Equals(value))
            return;
        slot = value;
        MarkStale();
        Invalidate();
    }

    private void Reshape(ref Vector2 slot, Vector2 value)
    {
        if (slot == value)
            return;
        slot = value;
        Parent?.QueueLayout();
        Resized();
    }

    private void Resized()
    {
        MarkStale();
        Invalidate();
        QueueLayout();
        foreach (var child in children)
        {
            if (child.AnchorMin != child.AnchorMax)
                child.Resized();
        }
    }

    // The descendants of a stale node are always stale, so the walk can stop at one.
    private void MarkStale()
    {
        if (stale)
            return;
        stale = true;
        foreach (var child in children)
            child.MarkStale();
    }

    private void Refresh()
    {
        if (!stale)
            return;
        var size = AnchorSpan + Size;
        rect = new Rect(-size * Pivot, size * (Vector2.One - Pivot));
        matrix = Matrix4x4.CreateScale(Scale);
        if (Rotation != default)
        {
            var radians = Vector3.DegreesToRadians(Rotation);
            matrix *= Matrix4x4.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
        }
        matrix.Translation = LocalPosition;
        if (Parent != null)
            matrix *= Parent.Matrix;
        stale = false;
    }
}
