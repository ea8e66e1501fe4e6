/*
 * Goes from the help pages of a new player's first table to a hint, a wand, a fixed deal and a won
 * game. There is no Adjust, because the help must open by itself. Later stages change the record
 * in the running game and then call Deal, which replaces the table, so the settings have to be
 * written first.
 */
namespace Varnello.Drive;

internal sealed class KlondikeTour : ITour
{
    public IEnumerable<string> Screens(Driver game)
    {
        game.WaitFor("next_button");
        // Pages 1 to 5 are left by next_button and page 6 by Back, which closes the help: six
        // pictures, five taps.
        for (var page = 1; page <= 6; page++)
        {
            yield return $"klondike_help_{page}";
            (page < 6 ? game.Tap("next_button") : game.Back()).Wait(0.6);
        }
        game.Wait(1).Tap("stock").Settle().Tap("button_hint").Wait(0.5);
        yield return "klondike_hint";
        game.Tap("booster_magic").Wait(0.8);
        yield return "klondike_wand";

        // Left-handed for this one deal; it is set back to true before the next.
        game.Record.right_hand_mode_setting = false;
        game.Record.solitaire_data.play_number = 2;
        game.Settle().Deal(CardGame.Klondike, LongestColumn());
        yield return "klondike_longest_column_left_handed";

        // The finish and the victory are pictured as they run, so fast mode is off before the game
        // is won.
        game.Record.fast_mode_setting = false;
        game.Record.right_hand_mode_setting = true;
        game.Deal(CardGame.Klondike, CardGame.Klondike.Deals.NormalSolitaireStart()).WinByHints().Wait(1.5);
        yield return "klondike_finish";
        game.WaitFor("skip_animation_background").Wait(0.7);
        yield return "klondike_victory";
    }

    /// <summary>
    /// The last column holds six cards in brackets and then a full run from king to ace: 6 + 13 =
    /// 19, the most that a Klondike column can reach. It shows whether such a column still fits on
    /// the screen.
    /// </summary>
    private static SolitaireStart LongestColumn() =>
        new()
        {
            reverse_clone_data = true,
            play_style = 3,
            normal_pokers =
            [
                .. new[]
                {
                    "KH QS",
                    "(2D) JS",
                    "",
                    "(3D) 9C 8D",
                    "QC",
                    "KD",
                    "(4D) (5D) (6D) (7D) (8H) (9D) KS QH JC TH 9S 8H 7S 6H 5S 4H 3S 2H AS",
                }.Select(Driver.Cards),
            ],
            next_open_pokers = Driver.Cards("4C TD JH"),
            next_hide_pokers = Driver.Cards("5C 6C"),
            collect_pokers = [Driver.Cards("AC 2C 3C"), Driver.Cards("AD")],
        };
}
