namespace Varnello.Engine;

/// <summary>A component that draws in its node's rectangle, beneath the node's children.</summary>
public abstract class Graphic : Component, IHitTarget
{
    private int changes;

    /// <summary>Multiplies what is drawn.</summary>
    public Color Color
    {
        get;
        set => Change(ref field, value);
    } = Color.White;

    public Material? Material
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Mirrors the graphic about the middle of its rectangle.</summary>
    public bool FlipX
    {
        get;
        set => Change(ref field, value);
    }

    public bool FlipY
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Whether the pointer stops at this graphic's rectangle. Off by default.</summary>
    public bool Hit { get; set; }

    /// <summary>
    /// A graphic at rest is drawn on whole pixels, which is sharp and quick. One that drifts slowly, or is always
    /// turning or breathing, looks better smooth.
    /// </summary>
    public bool Smooth
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The alpha of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>What is painted, in the node's space; empty when nothing is.</summary>
    protected internal virtual Rect Bounds => Node.Rect;

    /// <summary>Whether every pixel of the bounds is covered, so that what lies beneath need not be drawn.</summary>
    protected internal virtual bool IsOpaque => false;

    /// <summary>Differs whenever the graphic would paint differently.</summary>
    internal virtual int Revision => changes + (Material?.Revision ?? 0);

    public virtual bool TakesHit(Vector2 screenPoint) => Hit && Node.Rect.Contains(Node.FromScreen(screenPoint));

    protected internal abstract void Paint(Painter painter);

    /// <summary>Starts making, on other threads, the pixels that <see cref="Paint"/> will want. Returns whether it did.</summary>
    internal virtual bool Prepare(Painter painter) => false;

    /// <summary>Whether <see cref="Prepare"/> is worth calling while the graphic is hidden.</summary>
    internal virtual bool PreparesAhead => false;

    /// <summary>Asks to be painted again.</summary>
    protected void Changed()
    {
        changes++;
        Node.Invalidate();
    }

    /// <summary>Stores a value, and asks to be painted again when it is new.</summary>
    protected bool Change<T>(ref T slot, T value)
    {
        if (EqualityComparer<T>.Default.Equals(slot, value))
            return false;
        slot = value;
        Changed();
        return true;
    }
}
