namespace Varnello;

internal static class ThemeLoading
{
    /// <summary>
    /// Shows the child "loading" in place of a picture until its bundles are on the device. A picture that is not in
    /// them stays loading, and <paramref name="shown"/> does not run.
    /// </summary>
    public static Routine LoadPicture(
        this Node holder,
        string child,
        string asset,
        string[] bundles,
        Action? shown = null
    )
    {
        holder.SetActive(child, false);
        holder.SetActive("loading", true);
        foreach (var bundle in bundles)
            yield return Wait.For(AssetbundleHelper.LoadingBundleWithAzure(bundle));
        if (LoaderHelper.GetOptionalAsset<Sprite>(asset) is not { } sprite)
            yield break;
        holder.Find<Picture>(child)?.Sprite = sprite;
        holder.SetActive(child, true);
        holder.SetActive("loading", false);
        shown?.Invoke();
    }

    /// <summary>A card that is only on show, face up. The deck's bundle must be loaded.</summary>
    public static NormalPoker ShowCard(this Node parent, PokerFrontConfig deck, int poker_number)
    {
        var card = parent.NewCard();
        card.StartPokerFront(ThemeHelper.PokerFront(deck.asset_path), poker_number);
        return card;
    }

    public static NormalPoker NewCard(this Node parent) =>
        LoaderHelper.Instantiate(CardGame.Klondike.Asset("prefabs/normal_poker"), parent).Get<NormalPoker>()!;
}
