namespace Varnello.Engine;

/// <summary>What is remembered of a graphic from one drawn frame to the next.</summary>
internal struct Appearance
{
    public long Pass;
    public int Index;

    /// <summary>Its scale is what it was in the last frame, so an exact rendition is worth making.</summary>
    public bool IsAtRest;

    /// <summary>It was not drawn in the last frame, and its pixels were prepared while it was hidden.</summary>
    public bool IsNew;

    /// <summary>It was not drawn in the last frame.</summary>
    public bool Appeared;

    public static Vector2 ScaleOf(in Matrix3x2 m) =>
        new(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
}

/// <summary>What a renderer keeps of one graphic: how it was last drawn, and what was made for it ahead.</summary>
internal sealed class Seen(Graphic graphic)
{
    public Graphic Graphic => graphic;

    public Appearance Drawn;

    /// <summary>The revision that was last drawn or prepared for.</summary>
    public int PreparedRevision = int.MinValue;

    /// <summary>The revision that was prepared for while something above hid it.</summary>
    public int PreparedBeneath = int.MinValue;

    /// <summary>Its pixels were prepared while it was hidden, and it has not shown since.</summary>
    public bool PreparedAhead;

    /// <summary>The pass in which it waits for its pixels rather than show.</summary>
    public long WaitsInPass;

    /// <summary>The last pass that began making its pixels, if they were wanted.</summary>
    public long PreparedInPass;

    /// <summary>
    /// The request that began in a pass that shows it, and that pass: where it appears then, it waits for its pixels,
    /// and the frame with it, rather than be decoded as the frame paints.
    /// </summary>
    public (PictureRequest? Request, long Pass) Requested;

    /// <summary>The pass in which it last appeared.</summary>
    public long AppearedInPass;

    /// <summary>The pass that first showed the opening that it belongs to.</summary>
    public long Opening;

    /// <summary>Whether its pixels are made, or on their way, for how it looks now.</summary>
    public bool IsPrepared => PreparedRevision == graphic.Revision;
}
