namespace Varnello.Engine;

/// <summary>Moves "viewport/content" within "viewport" by drag and wheel, with inertia and springy ends.</summary>
public class ScrollView : Component, IHitTarget, IDragHandler, IWheelHandler, IUpdate
{
    private const float SpeedLeftAfterASecond = 0.135f,
        Spring = 14,
        OverscrollGrip = 0.35f,
        WheelStep = 190;

    private Vector2 velocity,
        wheelLeft,
        grabbed,
        lastOffset;
    private bool dragging;

    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;

    public Node Viewport
    {
        get => field ??= Node.Find("viewport")!;
        set;
    }

    public Node Content
    {
        get => field ??= Viewport.Find("content")!;
        set;
    }

    /// <summary>Fires in every frame in which the content has moved.</summary>
    public Signal Moved { get; } = new();

    /// <summary>How far the content is scrolled from its top left, in its own units: right and down.</summary>
    public Vector2 Offset
    {
        get
        {
            var corner = Content.LocalPosition;
            return new(
                Viewport.Rect.Min.X - corner.X - Content.Rect.Min.X,
                corner.Y + Content.Rect.Max.Y - Viewport.Rect.Max.Y
            );
        }
        set => Content.AnchoredPosition += (value - Offset) * new Vector2(-1, 1);
    }

    /// <summary>From 0 to 1, from the left and from the bottom. An axis that cannot scroll reads as its start and is not set.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(Range.X > 0 ? Offset.X / Range.X : 0, Range.Y > 0 ? 1 - Offset.Y / Range.Y : 1);
        set
        {
            (velocity, wheelLeft) = (default, default);
            Offset = new(Range.X > 0 ? value.X * Range.X : Offset.X, Range.Y > 0 ? (1 - value.Y) * Range.Y : Offset.Y);
        }
    }

    private Vector2 Range => Vector2.Max(Content.Rect.Size - Viewport.Rect.Size, default);

    private Vector2 Axes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    public bool TakesHit(Vector2 screenPoint) => Node.Rect.Contains(Node.FromScreen(screenPoint));

    public virtual void OnBeginDrag(PointerEvent pointer) =>
        (dragging, velocity, wheelLeft, grabbed) = (true, default, default, Offset - Pull(pointer.PressPosition));

    public virtual void OnDrag(PointerEvent pointer)
    {
        var wanted = grabbed + Pull(pointer.Position);
        Offset += (Vector2.Lerp(Within(wanted), wanted, OverscrollGrip) - Offset) * Axes;
    }

    public virtual void OnEndDrag(PointerEvent pointer) => dragging = false;

    public void OnWheel(float notches) => wheelLeft -= notches * WheelStep * (Vertical ? Vector2.UnitY : Axes);

    public virtual void Update()
    {
        var seconds = Time.UnscaledDelta;
        if (seconds <= 0)
            return;
        if (dragging)
            velocity = Vector2.Lerp(velocity, (Offset - lastOffset) / seconds, Math.Min(1, 12 * seconds));
        else
            Coast(seconds);
        if (Offset == lastOffset)
            return;
        lastOffset = Offset;
        Moved.Invoke();
    }

    protected override void OnDisable() => (dragging, velocity, wheelLeft) = (false, default, default);

    private void Coast(float seconds)
    {
        var ease = 1 - MathF.Exp(-Spring * seconds);
        var offset = Offset + velocity * seconds;
        if (wheelLeft != default)
        {
            var step = wheelLeft.Length() < 1 ? wheelLeft : wheelLeft * ease;
            (offset, wheelLeft) = (Within(offset + step), wheelLeft - step);
        }

        var beyond = (offset - Within(offset)) * Axes;
        velocity *= beyond == default ? MathF.Pow(SpeedLeftAfterASecond, seconds) : (1 - ease) * (1 - ease);
        if (velocity.Length() < 10)
            velocity = default;
        offset -= beyond.Length() < 0.5f ? beyond : beyond * ease;
        if (Vector2.Distance(offset * Axes, Offset * Axes) > 0.01f)
            Offset += (offset - Offset) * Axes;
    }

    private Vector2 Within(Vector2 offset) => Vector2.Clamp(offset, default, Range);

    private Vector2 Pull(Vector2 screenPoint) =>
        Viewport.ToLocal(Screen.ToWorld(screenPoint)).XY() * new Vector2(-1, 1);
}
