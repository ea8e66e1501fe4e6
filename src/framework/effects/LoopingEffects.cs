namespace Orvane;

/// <summary>An animation that lasts as long as its node.</summary>
public abstract class LoopingEffect : Component
{
    /// <summary>What is always on the move must not snap to whole pixels.</summary>
    protected override void OnEnable()
    {
        foreach (var graphic in Node.All<Graphic>(inactive: true))
            graphic.Smooth = true;
    }
}

/// <summary>Squashes and stretches.</summary>
public sealed class Breathe : LoopingEffect
{
    public float scale = 1;
    public float duration = 0.5f;

    protected override void OnCreate()
    {
        Node.SetScale(scale);
        Node.Squash(new Vector2(scale), step: duration).Loop();
    }
}

/// <summary>Swells by the factor <see cref="fudu"/> and shrinks back.</summary>
public sealed class Breathe2 : LoopingEffect
{
    public float scale = 1;
    public float duration = 0.5f;
    public float fudu = 1.03f;

    protected override void OnCreate() =>
        Node.Sequence()
            .Then(Node.ScaleTo(fudu * scale, duration).From(scale))
            .Then(Node.ScaleTo(scale, duration))
            .Loop();
}

/// <summary>Rises and sinks.</summary>
public sealed class FloatEffect : LoopingEffect
{
    public float localPosition_y = 10;
    public float duration = 0.5f;

    // By the anchored position, so that the node keeps to its anchor when the window is resized.
    protected override void OnStart() =>
        Node.SlideYTo(Node.AnchoredPosition.Y + localPosition_y, duration).Eased(Ease.InOutSine).Loop(yoyo: true);
}

/// <summary>A sparkle that fades in and out on its way from one point to another, once a second.</summary>
public sealed class LoopMoveEffect : LoopingEffect
{
    public Vector2 startPosition;
    public Vector2 endPosition;

    protected override void OnCreate()
    {
        var cycle = Node.Sequence().Then(Node.LocalMoveTo(endPosition.WithZ(), 1).From(startPosition.WithZ())).Loop();
        foreach (var picture in Node.All<Picture>())
        {
            picture.Color = Color.White with { A = 0 };
            cycle.At(0, picture.FadeTo(1, 0.5f)).At(0.5f, picture.FadeTo(0, 0.5f));
        }
    }
}

public sealed class Rotate : LoopingEffect, IUpdate
{
    /// <summary>Degrees a second, clockwise.</summary>
    public float speed = -100;

    public void Update() => Node.Angle = (Node.Angle - speed * Time.Delta) % 360;
}

/// <summary>Dims to a half and brightens again.</summary>
public sealed class FadeEffect : Component
{
    protected override void OnCreate() => Node.Sequence().Then(Node.FadeTo(0.5f, 1)).Then(Node.FadeTo(1, 1)).Loop();
}
