namespace Orvane;

public static class UIExtensions
{
    /// <summary>Runs the action on the button's first click only.</summary>
    public static void ButtonBanding(this Button? button, Action? action)
    {
        void Once()
        {
            button.Clicked.Remove(Once);
            action?.Invoke();
        }
        button?.Clicked.Add(Once);
    }

    /// <summary>Fades a label's alpha, with its outline and shadow.</summary>
    public static Tween DOGraphicFade(this Label text_label, float end_color, float duration) =>
        text_label.FadeTo(end_color, duration);

    public static Tween DOGraphicFade(this Label text_label, float start_color, float end_color, float duration) =>
        text_label.FadeTo(end_color, duration).From(start_color);

    /// <summary>Fades the alpha of each active graphic of a subtree; labels take half the time.</summary>
    public static Sequence DOGraphicFade(this Node transform, float end_color, float duration)
    {
        var sequence = transform.Sequence();
        foreach (var graphic in transform.All<Graphic>())
            sequence.With(graphic.FadeTo(end_color, graphic is Label ? duration / 2 : duration));
        return sequence;
    }

    public static Sequence DOGraphicFade(this Node transform, float start_color, float end_color, float duration)
    {
        foreach (var graphic in transform.All<Graphic>())
            graphic.Alpha = start_color;
        return transform.DOGraphicFade(end_color, duration);
    }
}
