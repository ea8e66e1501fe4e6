namespace Varnello.Engine;

/// <summary>Takes the pointer over its node's whole rectangle and reports clicks.</summary>
public class Button : Component, IHitTarget, IClickHandler
{
    public Signal Clicked { get; } = new();

    /// <summary>A button that is not interactable still stops the pointer, but reports nothing.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Interactable, and no node above says otherwise.</summary>
    public bool CanBePressed
    {
        get
        {
            var node = Node;
            while (node is { Interactable: true })
                node = node.Parent;
            return Interactable && node == null;
        }
    }

    public bool TakesHit(Vector2 screenPoint) => Node.Rect.Contains(Node.FromScreen(screenPoint));

    void IClickHandler.OnClick(PointerEvent pointer)
    {
        if (CanBePressed)
            Clicked.Invoke();
    }
}
