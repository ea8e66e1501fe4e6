/*
 * Grants the rewards of a theme pack and shows them flying on the home screen. Coins and magic go
 * straight to FlyEffectHelper. Decks, card backs and tables are first recorded through
 * ThemeHelper; InsertFlight then queues a panel that loads its picture while FlyEffect carries it
 * to the theme button. Ownership therefore does not depend on the flight being played.
 */
namespace Varnello;

// Each grant is the player's at once, and puts its flight at the front of the home queue.
public static partial class ThemePackHelper
{
    public static void AppendCoins(int booster_coins, Vector3 start) =>
        FlyEffectHelper.InsertBoosterByStacks(BoosterHelper.Coins, start, booster_coins, 1);

    public static void AppendMagic(int booster_magic, Vector3 start) =>
        FlyEffectHelper.InsertBoosterByStacks(BoosterHelper.Magic, start, booster_magic, 1);

    public static void AppendPokerFront(PokerFrontConfig theme_config, int random_number, Vector3 start)
    {
        // Begin creates the progress if there is none, and Grant changes nothing if the deck is
        // complete or has the card. The bought flag stays as it is, so a later first purchase can
        // still select the deck.
        ThemeHelper.Grant(ThemeHelper.Begin(theme_config), random_number);
        ThemeHelper.UpdateSelect();
        ThemeHelper.UpdateThemePokerFront();
        InsertFlight(
            start,
            panel => LoadPokerFront(panel, theme_config, random_number, "theme_pack_reward_poker_front"),
            ThemeHelper.DestoryAssetBundlesWithPokerFronts
        );
    }

    public static void AppendPokerBackground(PokerBackgroundConfig theme_config, Vector3 start)
    {
        ThemeHelper.Grant(theme_config);
        InsertFlight(
            start,
            panel => LoadPokerBackground(panel, theme_config, "theme_pack_reward_poker_background"),
            ThemeHelper.DestoryAssetBundlesWithPokerBackground
        );
    }

    public static void AppendPlayBackground(PlayBackgroundConfig theme_config, Vector3 start)
    {
        ThemeHelper.Grant(theme_config);
        InsertFlight(
            start,
            panel => LoadPlayBackground(panel, theme_config, "theme_pack_reward_play_background"),
            ThemeHelper.DestoryAssetBundlesWithPlayBackgroundThumbnail
        );
    }

    /// <summary>
    /// The two callbacks belong together: unload has to match the kind of bundle that load brings
    /// in. It runs last, after the panel that uses the picture is destroyed.
    /// </summary>
    private static void InsertFlight(Vector3 start, Func<Node, Routine> load, Action unload) =>
        MyStackHelper.InsertStack(home =>
        {
            var panel = LoaderHelper.Instantiate("theme_pack_reward_pannel", home.UICanvas.Node);
            panel.Position = start;
            var loading = home.Run(load(panel));
            home.Run(FlyEffect(panel, ThemeHelper.ThemeButton(home)!, () =>
                {
                    // The picture may still be loading when the flight lands, and the routine must
                    // not go on to touch a destroyed panel.
                    loading.Stop();
                    panel.DestroyNow();
                    MyAudioHelper.PlaySound("buy_theme");
                    ThemeHelper.UpdateThemeButton(home);
                    unload();
                }));
            return false;
        });

    private static Routine FlyEffect(Node panel, Node target, Action action)
    {
        // The pulse takes 0.25 + 3 × 0.15 = 0.7 seconds, the flight 1 and the last wait 0.15, so
        // the action runs after about 1.85 seconds.
        yield return panel.ScaleTo(0.6f, 0.25f).From(0.4f);
        yield return panel.ScaleTo(0.5f, 0.15f);
        yield return panel.ScaleTo(0.6f, 0.15f);
        yield return panel.ScaleTo(0.5f, 0.15f);
        var from = panel.Position;
        // The target's depth is replaced by the panel's own, so the panel moves only in its plane.
        // From (0, 0) it passes (1, 2) on the way to the button.
        yield return panel
            .FollowPath([from + new Vector3(1, 2, 0), target.Position with { Z = from.Z }], 1, smooth: true)
            .Eased(Ease.InQuint);
        target.DOBreathe();
        yield return Wait.Seconds(0.15f);
        action();
    }
}
