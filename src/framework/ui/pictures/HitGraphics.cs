namespace Orvane;

/// <summary>Draws nothing, but stops the pointer over its rectangle.</summary>
public class UIEmpty : Graphic
{
    public UIEmpty() => Hit = true;

    protected override Rect Bounds => default;

    protected override void Paint(Painter painter) { }
}

/// <summary>Draws nothing, but stops the pointer wherever the graphic of a direct child would.</summary>
public sealed class UIRaycasts : UIEmpty
{
    private List<Graphic> graphics = [];

    public bool IsRaycastLocationValid(Vector2 sp) => graphics.Exists(graphic => graphic.TakesHit(sp));

    public override bool TakesHit(Vector2 screenPoint) => Hit && IsRaycastLocationValid(screenPoint);

    protected override void OnCreate() =>
        graphics = [.. Node.Children.Select(child => child.Get<Graphic>()).OfType<Graphic>()];
}
