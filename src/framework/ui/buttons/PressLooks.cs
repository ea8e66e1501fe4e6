namespace Orvane;

/// <summary>Answers a press, unless its node has a button that cannot be pressed.</summary>
public abstract class PressLook : Component, IPressHandler
{
    void IPressHandler.OnPress(PointerEvent pointer)
    {
        if (Node.Get<Button>() is null or { CanBePressed: true })
            ShowPress();
    }

    protected abstract void ShowPress();
}

/// <summary>Squashes when pressed, and comes back to the scale that its template gave it.</summary>
public sealed class UISelectable : PressLook
{
    /// <summary>Squashes in height only, which suits a wide row.</summary>
    public bool BreatheY;

    private Vector2 rest = Vector2.One;

    protected override void OnCreate()
    {
        // A node that starts at nothing is waiting to be grown to full size.
        if (Node.Scale is { X: not 0, Y: not 0 })
            rest = Node.Scale.XY();
    }

    protected override void ShowPress() => Node.Squash(rest, BreatheY);
}

/// <summary>Shows another picture for a moment when pressed.</summary>
public sealed class ImageButton : PressLook
{
    public Sprite? normal_image;
    public Sprite? select_image;

    protected override void ShowPress()
    {
        if (Node.Get<Button>() == null || Node.Get<Picture>() is not { } picture)
            return;
        picture.Sprite = select_image;
        Tween.After(0.25f, () => picture.Sprite = normal_image);
    }
}

/// <summary>Shows its child "light_button" for a moment when pressed.</summary>
public sealed class LightButton : PressLook
{
    private const string Light = "light_button";

    protected override void OnCreate() => Node.SetActive(Light, false);

    protected override void ShowPress()
    {
        Node.SetActive(Light, true);
        Tween.After(0.5f, () => Node.SetActive(Light, false));
    }
}
