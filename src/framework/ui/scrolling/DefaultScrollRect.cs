namespace Orvane;

/// <summary>A scroll view that tells when the player lets go.</summary>
public sealed class DefaultScrollRect : ScrollView
{
    public Signal hand_drag_end { get; } = new();

    public override void OnEndDrag(PointerEvent pointer)
    {
        base.OnEndDrag(pointer);
        hand_drag_end.Invoke();
    }
}
