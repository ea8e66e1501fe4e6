/*
 * Visits the theme screen tab by tab, with a preview of a table and of a deck, then opens the
 * theme pack and watches its video. Adjust supplies coins for the card draw. The pack is opened by
 * a direct call once the theme screen is closed.
 */
namespace Varnello.Drive;

internal sealed class ThemeTour : ITour
{
    public Setup Adjust(Setup setup) => setup.WithRecord(data => data.WithWins(1).WithCoins(900));

    public IEnumerable<string> Screens(Driver game)
    {
        game.WaitForStart().WaitFor("button_theme").Wait(1);
        // Granted before the theme screen opens, so that the backs include one more that is owned.
        ThemeHelper.Grant(ThemeHelper.RandomThemePokerBackground()!);
        game.Tap("button_theme").Wait(1);
        yield return "theme_tables";
        game.Tap("content/compass").Wait(1);
        yield return "theme_table_preview";
        game.Back().Wait(1).Tap("theme_poker_background_button").Wait(1);
        yield return "theme_backs";
        game.Tap("theme_animation_button").Wait(1);
        yield return "theme_wins";
        // The short wait catches the drawn card; the longer one after the picture lets it go, so
        // that the decks can be seen.
        game.Tap("theme_poker_front_button").Wait(1).Tap("running_poker/booster_coins").Wait(1.3);
        yield return "theme_card_drawn";
        game.Wait(2);
        yield return "theme_decks";
        game.Tap("garden_court/view_button").Wait(1.5);
        yield return "theme_deck_preview";
        // The first Back closes the deck's preview, the second the theme screen.
        game.Back().Wait(1).Back().Wait(1);
        ThemePackHelper.ShowThemePack();
        game.Wait(1);
        yield return "theme_pack";
        game.WatchVideo("watch_button").WaitUntil(() => game.Sees("theme_pack_reward_pannel")).Wait(0.6);
        yield return "theme_pack_flight";
    }
}
