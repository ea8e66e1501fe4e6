namespace Varnello.Engine;

/// <summary>The pointer at one moment, in screen pixels from the bottom left. The mouse is finger 0.</summary>
/// <param name="Delta">How far it moved since the last event.</param>
public readonly record struct PointerEvent(
    Vector2 Position,
    Vector2 Delta,
    Vector2 PressPosition,
    bool IsDragging,
    int FingerId = 0
);

/// <summary>A finger on the screen; for the mouse, while its button is down.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position);

public enum Key
{
    Escape,
    Backspace,
    Enter,
    Paste,
}

/// <summary>A component that the pointer can land on. Its events go to the nearest handlers at or above its node.</summary>
public interface IHitTarget
{
    bool TakesHit(Vector2 screenPoint);
}

public interface IPressHandler
{
    void OnPress(PointerEvent pointer);

    /// <summary>The press ended: the button went up, wherever that was, or a drag of something above took over.</summary>
    void OnRelease(PointerEvent pointer) { }
}

public interface IClickHandler
{
    /// <summary>Pressed and released on this handler, with no drag between.</summary>
    void OnClick(PointerEvent pointer);
}

public interface IHoverHandler
{
    void OnEnter(PointerEvent pointer) { }

    void OnExit(PointerEvent pointer) { }
}

public interface IDragHandler
{
    void OnBeginDrag(PointerEvent pointer) { }

    void OnDrag(PointerEvent pointer) { }

    void OnEndDrag(PointerEvent pointer) { }
}

public interface IWheelHandler
{
    /// <param name="notches">Positive when the wheel turns away from the player.</param>
    void OnWheel(float notches);
}
