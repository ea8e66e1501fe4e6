namespace Orvane;

/// <summary>Takes the pointer over its node's whole rectangle.</summary>
public abstract class PointerArea : Component, IHitTarget
{
    public bool TakesHit(Vector2 screenPoint) => Node.Rect.Contains(Node.FromScreen(screenPoint));
}

/// <summary>Turns presses, clicks and hovering into events.</summary>
public sealed class UIPointerHandler : PointerArea, IPressHandler, IHoverHandler, IClickHandler
{
    public PointerDataEvent onPointerDown { get; } = new();
    public PointerDataEvent onPointerEnter { get; } = new();

    /// <summary>Also fires when the pointer leaves.</summary>
    public PointerDataEvent onPointerUp { get; } = new();
    public PointerDataEvent onPointerClick { get; } = new();

    public void OnPress(PointerEvent pointer) => onPointerDown.Invoke(pointer);

    public void OnRelease(PointerEvent pointer) => onPointerUp.Invoke(pointer);

    public void OnEnter(PointerEvent pointer) => onPointerEnter.Invoke(pointer);

    public void OnExit(PointerEvent pointer) => onPointerUp.Invoke(pointer);

    public void OnClick(PointerEvent pointer) => onPointerClick.Invoke(pointer);
}

/// <summary>Turns drags into events.</summary>
public sealed class UIDragHandler : PointerArea, IDragHandler
{
    public PointerDataEvent onBeginDrag { get; } = new();
    public PointerDataEvent onDrag { get; } = new();

    public void OnBeginDrag(PointerEvent pointer) => onBeginDrag.Invoke(pointer);

    public void OnDrag(PointerEvent pointer) => onDrag.Invoke(pointer);
}
