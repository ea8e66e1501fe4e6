namespace Varnello;

public static partial class ThemeHelper
{
    /// <summary>Unloads what only the theme screen shows, apart from the tables' full pictures.</summary>
    public static void DestoryAssetBundles()
    {
        DestoryAssetBundlesWithAnimations();
        DestoryAssetBundlesWithPlayBackgroundThumbnail();
        DestoryAssetBundlesWithPokerFrontsThumbnail();
        DestoryAssetBundlesWithPokerFronts();
        DestoryAssetBundlesWithPokerBackground();
    }

    public static void DestoryAssetBundlesWithAnimations() =>
        Unload(animation_configs.Select(path => path.asset_bundle));

    public static void DestoryAssetBundlesWithPlayBackgroundThumbnail() =>
        Unload(play_background_configs.Select(table => table.asset_bundle_thumbnail));

    public static void DestoryAssetBundlesWithPokerFrontsThumbnail() =>
        Unload(poker_front_configs.Select(deck => deck.asset_bundle_thumbnail));

    /// <summary>Unloads the decks that are neither selected nor standing in for a selected one.</summary>
    public static void DestoryAssetBundlesWithPokerFronts() =>
        Unload(
            poker_front_configs
                .Where(deck => !Record.select_poker_fronts.Contains(deck.identifier))
                .Except(poker_front_map.Values)
                .Select(deck => deck.asset_bundle)
        );

    /// <summary>Unloads the card backs that are not chosen.</summary>
    public static void DestoryAssetBundlesWithPokerBackground() =>
        Unload(poker_background_configs.Except([ChosenBack()]).Select(back => back.asset_bundle));

    /// <summary>Unloads the tables that are not chosen.</summary>
    public static void DestoryAssetBundlesWithPlayBackground() =>
        Unload(
            play_background_configs
                .Where(table => table.identifier != Record.select_play_background)
                .Select(table => table.asset_bundle)
        );

    private static void Unload(IEnumerable<string> bundles) => AssetbundleHelper.UnloadAssetBundles(bundles, true);
}
