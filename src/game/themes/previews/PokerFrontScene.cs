/*
 * Fills a scrolling grid with one deck, in card order from 1, once the deck's bundle has arrived.
 * The bundles of the card fronts are unloaded when the scene is destroyed.
 */
namespace Varnello;

/// <summary>The 52 cards of a deck, with blanks for those still to be collected.</summary>
public sealed class PokerFrontScene : BaseScene
{
    public void StartPokerFront(PokerFrontConfig theme_config, PokerFrontData poker_front_data)
    {
        this.CloseOn(Dialogs.CloseButton);
        Run(StartPokerFrontRunning(theme_config, poker_front_data));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ThemeHelper.DestoryAssetBundlesWithPokerFronts();
    }

    private Routine StartPokerFrontRunning(PokerFrontConfig deck, PokerFrontData progress)
    {
        yield return Wait.For(AssetbundleHelper.LoadingBundleWithAzure(deck.asset_bundle));
        var grid = Root.Find("scroll_view/viewport/content")!;
        for (var number = 1; number <= PokerFrontConfig.CardCount; number++)
        {
            if (progress.completed || progress.poker_numbers.Contains(number))
                grid.ShowCard(deck, number);
            else
                LoaderHelper.Instantiate("normal_poker_default_ui", grid);
            // Laying one card a frame spreads the work over some 52 frames, so that opening a deck
            // does not stall the screen.
            yield return Wait.Frame;
        }
    }
}
