namespace Orvane;

/// <summary>A widget with a disabled look of its own, which it shows in place of the grey material.</summary>
public interface IGrayLook
{
    void SetGray(bool gray);
}

/// <summary>Greys its node's label to a plain colour, without gradient, outline or shadow.</summary>
public sealed class UILabel : Component, IGrayLook
{
    public Color gray_color = Color.Grey(0.5f);

    private Label? Label;
    private Color font_default_color;

    public void Initialized()
    {
        if (Label == null && Node.FindType(out Label))
            font_default_color = Label.Color;
    }

    public void SetGray(bool gray)
    {
        Initialized();
        Label?.Color = gray ? gray_color : font_default_color;
        Label?.Effects = !gray;
    }

    protected override void OnCreate() => Initialized();
}

/// <summary>Greys its node's label by changing its colour and swapping its outlines and shadows.</summary>
public sealed class UIGrayLabel : Component, IGrayLook
{
    public Color gray_color = Color.White;
    public ShadowEffect[] GrayShadows = [];
    public ShadowEffect[] NormalShadows = [];

    private Label? Label;
    private Color FontColor;

    public void Initialized()
    {
        if (Label != null || !Node.FindType(out Label))
            return;
        FontColor = Label.Color;
        SetGray(false);
    }

    public void SetGray(bool gray)
    {
        Initialized();
        Label?.Color = gray ? gray_color : FontColor;
        foreach (var effect in gray ? NormalShadows : GrayShadows)
            effect.Show(false);
        foreach (var effect in gray ? GrayShadows : NormalShadows)
            effect.Show(true);
    }

    protected override void OnCreate() => Initialized();
}

/// <summary>An outline or shadow that a <see cref="UIGrayLabel"/> switches. It sits on a child of the label.</summary>
public sealed class ShadowEffect : Component
{
    public float Outline;
    public Vector2 Shadow;
    public Color Color = Color.Black;

    internal void Show(bool shown)
    {
        if (Node.Above<Label>() is not { } label)
            return;
        if (Outline > 0)
            (label.Outline, label.OutlineColor) = (shown ? Outline : 0, Color);
        if (Shadow != default)
            (label.Shadow, label.ShadowColor) = (shown ? Shadow : default, Color);
    }
}

/// <summary>Marks a label; it does nothing by itself.</summary>
public sealed class UIFontLabel : Component;
