namespace Varnello;

/// <summary>An item of a theme list.</summary>
public abstract class ThemeBaseUI : Component
{
    /// <summary>Shows the marker exactly when the item's theme is in use.</summary>
    public abstract void UpdateSelect();

    /// <summary>Scrolls the list until this item is in its middle.</summary>
    public void CenterView(float duation)
    {
        if (Node.ActiveInTree)
            Run(Centre());

        Routine Centre()
        {
            yield return Wait.EndOfFrame;
            Node.CenterToSelected(duation);
        }
    }

    /// <summary>Takes the coins, or opens the store when there are too few.</summary>
    protected static bool Pay(int price)
    {
        if (BoosterHelper.UseBooster(BoosterHelper.Coins, price))
            return true;
        StoreHelper.ShowStore();
        return false;
    }
}
