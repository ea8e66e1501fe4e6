namespace Orvane;

/// <summary>A row of stars: the active <see cref="UIRateStarItem"/>s below its node.</summary>
public sealed class UIRateStar : Component
{
    /// <summary>Puts every star out. A click lights the stars up to it and reports how many, to the first action given.</summary>
    public void OnStart(Action<int>? action)
    {
        foreach (var (i, star) in Node.All<UIRateStarItem>().Index())
        {
            star.Initialized(() =>
            {
                UpdateNumber(i + 1);
                action?.Invoke(i + 1);
            });
        }
        UpdateNumber(0);
    }

    public void UpdateNumber(int star)
    {
        foreach (var (i, item) in Node.All<UIRateStarItem>().Index())
            item.SetState(i >= star);
    }
}

/// <summary>One star, whose default look is unlit.</summary>
public sealed class UIRateStarItem : Component
{
    private UIPointerHandler? button;

    public void Initialized(Action action)
    {
        if (button != null)
            return;
        button = Node.GetOrAdd<UIPointerHandler>();
        button.onPointerClick.Add(_ => action());
    }

    public void SetState(bool isDefault) => Node.GetOrAdd<UIComplex>().SetState(isDefault);
}
