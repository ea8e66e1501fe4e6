/*
 * Yields the store before a video is ready, after one is, and once it has been watched, then eight
 * interstitials and a table. Each step acts on the screen that the one before left open, so the
 * taps can't be reordered.
 */
namespace Varnello.Drive;

/// <summary>The store, and the tips that stand in for advertisements.</summary>
internal sealed class AdTour : ITour
{
    private const int Tips = 8;

    public Setup Adjust(Setup setup) => setup.WithRecord(data => data.WithWins(6).WithDailyOffersSeen());

    public IEnumerable<string> Screens(Driver game)
    {
        game.WaitForStart().Wait(3).Tap("player_layouts/booster_coins").Wait(1);
        yield return "store";

        game.Tap("button_buy").Wait(1.5);
        yield return "no_video";

        game.Tap("sure_button").WaitForAds().Tap("button_buy").Wait(2.5);
        yield return "video";

        game.Wait(5).Back().Wait(1.5);
        yield return "store_after_video";

        game.Back().Wait(1);
        for (var tip = 1; tip <= Tips; tip++)
        {
            // A pass waits for ads, forces one and closes it before the next pass begins. The
            // number in the name, tip_1 to tip_8, keeps the pictures from overwriting one another.
            game.WaitForAds();
            GoogleAdHelper.Get().ShowInterstitialAdForce();
            game.Wait(1.5);
            yield return $"tip_{tip}";
            game.CloseAd();
        }

        game.Wait(1).Tap("button_play").WaitForTable().Wait(1);
        yield return "banner";
    }
}
