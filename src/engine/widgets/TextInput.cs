using System.Globalization;

namespace Varnello.Engine;

/// <summary>A field that takes typed text after a click. It shows it in the label "text", and "placeholder" while empty.</summary>
public sealed class TextInput : Component, IHitTarget, IClickHandler
{
    private const string Caret = "|";

    public string Text
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Show();
            Changed.Invoke(value);
        }
    } = "";

    /// <summary>0 for no limit.</summary>
    public int MaxLength { get; set; }

    /// <summary>Whether Enter starts a new line, rather than ending the edit.</summary>
    public bool Multiline { get; set; }

    public Signal<string> Changed { get; } = new();

    private bool HasFocus => Node.World.Input.Focus == this;

    public bool TakesHit(Vector2 screenPoint) => Node.Rect.Contains(Node.FromScreen(screenPoint));

    void IClickHandler.OnClick(PointerEvent pointer)
    {
        Node.World.Input.Focus = this;
        Show();
    }

    internal void Type(string typed)
    {
        var text =
            Text + string.Concat(typed.Where(letter => !char.IsControl(letter) || (Multiline && letter == '\n')));
        if (MaxLength > 0 && text.Length > MaxLength)
            text = text[..(char.IsLowSurrogate(text[MaxLength]) ? MaxLength - 1 : MaxLength)];
        Text = text;
    }

    internal void Press(Key key)
    {
        if (key == Key.Backspace && Text != "")
            Text = Text[..StringInfo.ParseCombiningCharacters(Text)[^1]];
        else if (key == Key.Paste)
            Type(Node.World.Host.Clipboard);
        else if (key == Key.Enter && Multiline)
            Type("\n");
        else if (key is Key.Enter or Key.Escape)
            Blur();
    }

    internal void Blur()
    {
        if (HasFocus)
            Node.World.Input.Focus = null;
        Show();
    }

    protected override void OnEnable() => Show();

    protected override void OnDisable() => Blur();

    private void Show()
    {
        if (!IsLive)
            return;
        Node.FindOptional("placeholder")?.Active = Text == "" && !HasFocus;
        if (Node.Find<Label>("text") is { } label)
            (label.Rich, label.Text) = (false, HasFocus ? Text + Caret : Text);
    }
}
