namespace Orvane;

/// <summary>Flips its node's <see cref="UIComplex"/> when its node's button is clicked, from its first set-up on.</summary>
public sealed class UIToggle : Component
{
    private UIComplex? uIComplex;

    public UIComplex Initialized()
    {
        if (uIComplex != null)
            return uIComplex;
        var complex = Node.GetOrAdd<UIComplex>();
        Node.GetOrAdd<Button>().Clicked.Add(() => complex.SetState(!complex.IsDefault));
        return uIComplex = complex;
    }

    /// <summary>Sets the look, then adds a listener for later changes. Listeners add up.</summary>
    public void SetState(bool isDefault, Action<bool>? action = null)
    {
        var complex = Initialized();
        complex.SetState(isDefault);
        complex.onChanged.Add(action);
    }

    public void RemoveAllListeners() => Initialized().onChanged.Clear();
}
