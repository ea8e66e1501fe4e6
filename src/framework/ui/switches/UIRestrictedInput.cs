using System.Globalization;

namespace Orvane;

/// <summary>A value that two buttons step up and down.</summary>
public sealed class UIRestrictedInput : Component
{
    public Button? UpButton;
    public Button? DownButton;
    public Label? NumberLabel;

    /// <summary>Steps through numbers and stops at the ends, where a press still calls the action.</summary>
    public void SetNumbers(int min, int max, int defaultVaule, Action<int>? action) =>
        Bind(
            defaultVaule,
            up: value => Math.Min(max, value + 1),
            down: value => Math.Max(min, value - 1),
            value => value.ToString(CultureInfo.InvariantCulture),
            action
        );

    /// <summary>Steps round and round through texts, and reports the index.</summary>
    public void SetStrings(IReadOnlyList<string> arrays, int defaultVaule, Action<int>? action) =>
        Bind(
            defaultVaule,
            up: index => (index + 1) % arrays.Count,
            down: index => (index + arrays.Count - 1) % arrays.Count,
            index => arrays[index],
            action
        );

    private void Bind(int value, Func<int, int> up, Func<int, int> down, Func<int, string> text, Action<int>? action)
    {
        void Step(Func<int, int> next)
        {
            value = next(value);
            NumberLabel?.Text = text(value);
            action?.Invoke(value);
        }
        NumberLabel?.Text = text(value);
        UpButton?.Clicked.Add(() => Step(up));
        DownButton?.Clicked.Add(() => Step(down));
    }
}
