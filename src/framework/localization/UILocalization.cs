using System.Globalization;

namespace Orvane;

/// <summary>Fills a widget from a string table, when it is created and whenever the language changes.</summary>
public abstract class UILocalization : Component
{
    /// <summary>The region; empty means the usual one.</summary>
    public string path = "";

    /// <summary>While empty, the widget is left as it is.</summary>
    public string key = "";

    public virtual void Refresh()
    {
        if (key != "")
            Show(LocalizationHelper.Get(path).GetString(key));
    }

    protected abstract void Show(string text);

    protected override void OnCreate() => Refresh();
}

/// <summary>What the <c>key</c> attribute of a label stands for.</summary>
public sealed class LocalizationLabel : UILocalization
{
    public Label? default_label;

    /// <summary>When there are any, they fill the text's {0}, {1} and so on.</summary>
    public object?[] Values { get; set; } = [];

    protected override void Show(string text) =>
        (default_label ??= Node.First<Label>(inactive: true))?.Text =
            Values.Length == 0 ? text : string.Format(CultureInfo.InvariantCulture, text, Values);
}

/// <summary>Shows the picture that the key's text names.</summary>
public sealed class LocalizationImage : UILocalization
{
    public UIImage? UIImage;

    protected override void Show(string text)
    {
        UIImage ??= Node.GetOrAdd<UIImage>();
        UIImage.ImagePath = text;
        UIImage.UpdateImage();
    }
}

public sealed class LocalizationRoundLabel : UILocalization
{
    public UIRoundLabel? default_label;

    protected override void Show(string text) =>
        (default_label ??= Node.First<UIRoundLabel>(inactive: true))?.SetContent(
            text.Replace("{{", "{").Replace("}}", "}")
        );
}
