/*
 * Turns a template into shown content: Fill instantiates it under the slot and grows it from 0.85
 * to full size in a quarter of a second, and the caller then sets its picture, number or card. The
 * background loaders call Fill at once and return the picture's routine, while the booster and
 * card loaders are iterators, which do nothing until their routine is run.
 */
namespace Varnello;

// Each of these fills a slot of the offer, or a flying panel, from a template.
public static partial class ThemePackHelper
{
    public static Routine LoadBoosterCoins(Node slot) => LoadBooster(slot, BoosterHelper.Coins, Mine.booster_coins);

    public static Routine LoadBoosterMagic(Node slot, int booster_magic) =>
        LoadBooster(slot, BoosterHelper.Magic, booster_magic);

    public static Routine LoadPokerBackground(Node slot, PokerBackgroundConfig back, string template) =>
        Fill(slot, template).LoadPicture("icon", back.asset_path, [back.asset_bundle]);

    public static Routine LoadPlayBackground(Node slot, PlayBackgroundConfig table, string template) =>
        Fill(slot, template).LoadPicture("icon", table.thumbnail, [table.asset_bundle_thumbnail]);

    public static Routine LoadPokerFront(Node slot, PokerFrontConfig deck, int poker_number, string template)
    {
        yield return Wait.Frame;
        var content = Fill(slot, template);
        content.SetActive("loading", true);
        yield return Wait.For(AssetbundleHelper.LoadingBundleWithAzure(deck.asset_bundle));
        deck.UpdateSolitaire();
        // Without the normal card art the routine stops here, with no card laid and the loading
        // mark still showing.
        if (deck.solitaire_poker_normal == null)
            yield break;
        content.Find("front")?.ShowCard(deck, poker_number);
        content.SetActive("loading", false);
    }

    private static Routine LoadBooster(Node slot, string booster, int number)
    {
        Fill(slot, $"theme_pack_reward_{booster}").SetText("number_label", $"x{number.ToLongString()}");
        yield return Wait.Frame;
    }

    private static Node Fill(Node slot, string template)
    {
        var content = LoaderHelper.Instantiate(template, slot);
        content.ScaleTo(1, 0.25f).From(0.85f);
        return content;
    }
}
