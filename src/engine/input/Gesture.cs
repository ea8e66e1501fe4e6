/*
 * Follows one pointer and turns it into handler calls on nodes. For a button event Input calls
 * Move first, so the position is current when Press or Release runs. Press remembers the nearest
 * press, click and drag handlers under the pointer, Move starts and continues a drag, and Release
 * finishes with a drag end or a click, not both.
 */
namespace Varnello.Engine;

/// <summary>Turns the pointer's moves and button into presses, clicks, hovers and drags on nodes.</summary>
internal sealed class Gesture(Input input)
{
    private const float DragThreshold = 10;

    private Node? hovered,
        pressed,
        clickable,
        draggable;
    private PointerEvent pointer;

    public void Press()
    {
        // Closes a press that never saw its button go up, so the old nodes get their closing
        // events before new ones replace them.
        Release(click: false);
        pointer = new PointerEvent(input.Position, default, input.Position, IsDragging: false);
        var hit = input.NodeAt(pointer.Position);
        (pressed, clickable, draggable) = (
            Handler<IPressHandler>(hit),
            Handler<IClickHandler>(hit),
            Handler<IDragHandler>(hit)
        );
        Send<IPressHandler>(pressed, static (handler, pointer) => handler.OnPress(pointer));
    }

    public void Move()
    {
        pointer = pointer with { Position = input.Position, Delta = input.Position - pointer.Position };
        // Comes before the early return because hovering must follow the pointer even when nothing
        // can be dragged.
        Hover(Handler<IHoverHandler>(input.NodeAt(pointer.Position)));
        if (draggable == null || pointer.Delta == default)
            return;
        // Measured from the press, not the last move: from (100, 100), a move to (106, 108) is
        // exactly 10 away and can still click, while (107, 108) begins a drag.
        if (!pointer.IsDragging && Vector2.Distance(pointer.Position, pointer.PressPosition) > DragThreshold)
        {
            pointer = pointer with { IsDragging = true };
            if (pressed != draggable)
                EndPress();
            Send<IDragHandler>(draggable, static (handler, pointer) => handler.OnBeginDrag(pointer));
        }
        if (pointer.IsDragging)
            Send<IDragHandler>(draggable, static (handler, pointer) => handler.OnDrag(pointer));
    }

    public void Release(bool click)
    {
        // Cleared before handlers run, so one that leads back into Release finds no node to notify
        // twice.
        var (clicked, dragged) = (clickable, draggable);
        (clickable, draggable) = (null, null);
        EndPress();
        // A click needs the same handler node under the pointer as at the press. Two nulls also
        // match, but Send ignores a null node.
        if (pointer.IsDragging)
            Send<IDragHandler>(dragged, static (handler, pointer) => handler.OnEndDrag(pointer));
        else if (click && clicked == Handler<IClickHandler>(input.NodeAt(pointer.Position)))
            Send<IClickHandler>(clicked, static (handler, pointer) => handler.OnClick(pointer));
        pointer = pointer with { IsDragging = false };
    }

    public void Wheel(float notches) =>
        Send<IWheelHandler>(Handler<IWheelHandler>(input.NodeAt(input.Position)), (handler, _) =>
            handler.OnWheel(notches)
        );

    private void EndPress()
    {
        var node = pressed;
        pressed = null;
        Send<IPressHandler>(node, static (handler, pointer) => handler.OnRelease(pointer));
    }

    private void Hover(Node? node)
    {
        if (node == hovered)
            return;
        Send<IHoverHandler>(hovered, static (handler, pointer) => handler.OnExit(pointer));
        hovered = node;
        Send<IHoverHandler>(node, static (handler, pointer) => handler.OnEnter(pointer));
    }

    /// <summary>
    /// Climbs from the hit node to the nearest one with a live T, so a button's label passes its
    /// click up to the button.
    /// </summary>
    private static Node? Handler<T>(Node? node)
    {
        for (; node != null; node = node.Parent)
        {
            foreach (var component in node.Components)
            {
                if (component is T && component.IsLive)
                    return node;
            }
        }
        return null;
    }

    private void Send<T>(Node? node, Action<T, PointerEvent> send)
    {
        foreach (var component in node == null ? [] : node.Components)
        {
            if (component is T handler && component.IsLive)
                Log.Guard(static call => call.send(call.handler, call.pointer), (send, handler, pointer));
        }
    }
}
