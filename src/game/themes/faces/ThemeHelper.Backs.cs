namespace Varnello;

public static partial class ThemeHelper
{
    public static Sprite? poker_background_sprite => Mine.BackPicture;

    /// <summary>The picture on the back of every card.</summary>
    public static Sprite? PokerBackground() => poker_background_sprite;

    /// <summary>Takes up the chosen card back, or the first when that is not to be had.</summary>
    public static void UpdatePokerBackground() =>
        Mine.BackPicture = PictureOf(ChosenBack()) ?? PictureOf(poker_background_configs[0]);

    /// <summary>Takes up the chosen card back, and puts it on the cards in play.</summary>
    public static void UpdateThemePokerBackground()
    {
        UpdatePokerBackground();
        foreach (var card in CardsInPlay())
            card.StartPokerBackground();
    }

    private static PokerBackgroundConfig ChosenBack() =>
        poker_background_configs.Find(back => back.identifier == Record.select_poker_background)
        ?? poker_background_configs[0];

    private static Sprite? PictureOf(PokerBackgroundConfig back)
    {
        AssetbundleHelper.Load(back.asset_bundle);
        return LoaderHelper.GetOptionalAsset<Sprite>(back.asset_path);
    }
}
