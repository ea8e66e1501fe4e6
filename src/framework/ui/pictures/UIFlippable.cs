namespace Orvane;

/// <summary>Mirrors its node's graphic about the middle of its rectangle.</summary>
public sealed class UIFlippable : Component
{
    public bool horizontal
    {
        get => Node.Get<Graphic>() is { FlipX: true };
        set => Node.Get<Graphic>()?.FlipX = value;
    }

    public bool vertical
    {
        get => Node.Get<Graphic>() is { FlipY: true };
        set => Node.Get<Graphic>()?.FlipY = value;
    }
}
