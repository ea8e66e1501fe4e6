/*
 * Extends the settings with the rows that depend on a running deal. StartSolitaireSetting keeps
 * the board, has StartDefaultSetting wire the common rows, and picks the game's own rows by the
 * type of its record. A changed play style is stored at once and then passed to OfferNewDeal,
 * which starts a new deal only if the player agrees.
 */
using Varnello.Solitaire;
using Varnello.Spider;

namespace Varnello;

public sealed partial class SettingScene
{
    /// <summary>The settings over a running deal of any game: the common ones, its help, and the rows of its own.</summary>
    public void StartSolitaireSetting(SolitaireBoard solitaire_board, Action? action = null)
    {
        // The handlers wired by StartDefaultSetting read this field when they are clicked; while
        // it is null, they treat the settings as opened without a table.
        board = solitaire_board;
        StartDefaultSetting(action);
        var (game, deal) = (board.Game, board.solitaire_start);
        Rows.OnClick("tutorial_setting_button", game.ViewHelp)?.Node.Active = true;
        if (game.Record is SolitaireData)
            ShowKlondikeRows(game, deal);
        else if (game.Record is SpiderData spider)
            ShowSpiderRows(game, deal, spider);
    }

    private void ShowKlondikeRows(CardGame game, SolitaireStart deal)
    {
        // The switch's default look means that fast mode is off, so the value is negated on the
        // way in and on the way out.
        Toggle("fast_mode_setting", !Data.fast_mode_setting, off => Data.fast_mode_setting = !off);
        Rows.SetActive("three_hand_mode_setting", deal.play_style_available)
            ?.Get<UIToggle>()
            ?.SetState(!Data.three_hand_mode_setting, drawOne =>
            {
                // The switch reports true for one card: switching to false stores the three-hand
                // mode and offers a deal of style 3.
                Data.three_hand_mode_setting = !drawOne;
                OfferNewDeal(game, deal, drawOne ? 1 : 3, "message_box_green_scene");
            });
    }

    private void ShowSpiderRows(CardGame game, SolitaireStart deal, SpiderData record)
    {
        // The button works with positions, so the saved suit count is turned into its index in
        // this list, and the chosen index back into a count.
        var suitCounts = game.PlayStyles.ToList();
        Rows.SetActive("suit_number_setting", deal.play_style_available)
            ?.Get<PanelComplexButton>()
            ?.StartPanelComplexButton(suitCounts.IndexOf(record.suit_number), index =>
            {
                record.suit_number = suitCounts[index];
                OfferNewDeal(game, deal, record.suit_number, "message_box_scene");
            });
    }

    /// <summary>A running deal keeps its play style, so choosing another asks whether to deal anew.</summary>
    private static void OfferNewDeal(CardGame game, SolitaireStart deal, int chosenStyle, string template)
    {
        // Reached when a player declines a new deal and then switches back: the running deal
        // already has that style, so there is nothing to ask.
        if (deal.play_style == chosenStyle)
        {
            MyAudioHelper.PlaySound("button");
            return;
        }
        MessageScene.Ask(
            template,
            "start_new_game_title",
            "start_new_game_message",
            "btn_new_deal",
            "btn_resume",
            sure =>
            {
                // Declining keeps both the running deal and the setting that the caller has
                // already stored.
                if (sure)
                    game.PlayNormalSoltaireLevel();
            }
        );
    }
}
