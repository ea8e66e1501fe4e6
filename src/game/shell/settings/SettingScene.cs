/*
 * Wires the settings that are the same wherever they are opened: switches, language, links and
 * statistics. StartDefaultSetting does this on its own from the home screen, or on behalf of
 * StartSolitaireSetting, which sets board first. The handlers look at board when clicked, to
 * update the table or to choose which statistics to open. Toggle and Link find their rows beneath
 * Rows and add the button sound to each handler.
 */
namespace Varnello;

/// <summary>The settings, from the home screen or over a running deal. Every change is written to the record at once.</summary>
public sealed partial class SettingScene : BaseScene
{
    /// <summary>The table beneath the settings, if there is one.</summary>
    private SolitaireBoard? board;

    private static GameData Data => GameData.Get();

    /// <summary>
    /// Looked up on first use and then kept. Without the scroll view, rows are searched for from
    /// the root.
    /// </summary>
    private Node Rows => field ??= Root.Find("scroll_view/viewport/content") ?? Root;

    /// <param name="action">Runs when the language list has been closed.</param>
    public void StartDefaultSetting(Action? action = null)
    {
        this.CloseOn(Dialogs.CloseButton);
        this.CloseOn("button_statistics", OpenStatistics);
        Root.OnClick("button_quit_game", MessageScene.AskToQuit);

        var sound = AudioHelper.GetSound();
        Toggle("sound_setting", sound.IsMuteVolume(), muted =>
        {
            // Toggle plays its click after this handler, and so under the new mute state.
            sound.SetMuteVolume(muted);
            GoogleAdHelper.Get().Network.Muted = muted;
        });
        Toggle("right_hand_mode_setting", Data.right_hand_mode_setting, right =>
        {
            Data.right_hand_mode_setting = right;
            // There may be no table to rearrange, as on the home screen; then only the setting
            // changes.
            if (board.IsAlive())
                board.UpdateRightHand();
        });
        Toggle("auto_hint_setting", !Data.auto_hint_setting, off =>
        {
            // The default look means that hints are on, hence the negation. The setting is written
            // before the hint system is stopped and started, so the restart happens under the new
            // value.
            Data.auto_hint_setting = !off;
            board?.auto_hint_system.StopAutoHint();
            board?.auto_hint_system.StartHint();
        });

        ShowLanguage();
        // The combined callback refreshes the language label first and then runs the caller's
        // action; a null action adds nothing.
        Rows.OnClick("languages_button", () =>
            MySceneManager.Open<LanguageScene>("language_scene").StartLanguage(ShowLanguage + action)
        );
        Link("privacy_button", () => PlatformHelper.OpenURL(PlatformHelper.ReadConfig("privacy_url")));
        Link("terms_button", () => PlatformHelper.OpenURL(PlatformHelper.ReadConfig("terms_url")));
        Link("contact_us_button", () =>
            PlatformHelper.SendEmail($"{PlatformHelper.ProductName}_{PlatformHelper.Identifier}", "")
        );
    }

    /// <param name="isDefault">Whether the switch shows its default look, which is what it reports too.</param>
    private void Toggle(string row, bool isDefault, Action<bool> changed) =>
        Rows.SetActive(row, true)
            ?.Get<UIToggle>()
            ?.SetState(isDefault, changed + (_ => MyAudioHelper.PlaySound("button")));

    /// <summary>
    /// Combined delegates run in order, so the sound follows the action.
    /// </summary>
    private void Link(string row, Action open) => Rows.OnClick(row, open + (() => MyAudioHelper.PlaySound("button")));

    /// <summary>
    /// Runs at the start and again when the language list closes. The label is left empty if no
    /// entry is found for the language.
    /// </summary>
    private void ShowLanguage() =>
        Rows.SetText("languages_button/label", LanguageConfig.GetLanguageConfig().GetLanguageItemConfig()?.Title ?? "");

    private void OpenStatistics()
    {
        if (board is null)
            OpenAllStatistics();
        else
            OpenStatisticsOf(board.Game);
    }

    private static void OpenAllStatistics()
    {
        var panel = MySceneManager.Open<StatisticsScene>("Assets/Builds/common/scenes/statistics_scene");
        // False sorts before true, so Klondike comes first. The sort is stable, which keeps the
        // other games in the order of CardGame.All.
        foreach (var game in CardGame.All.OrderBy(game => game != CardGame.Klondike))
            panel.StartStatistics(game.Asset("prefabs/statistics_background"), game.Record, game.PlayStyles);
    }

    private static void OpenStatisticsOf(CardGame game)
    {
        var panel = MySceneManager.Open<StatisticsScene>(game.Asset("scenes/statistics_scene"));
        panel.UpdateStatistics(game.Record, game.PlayStyles);
        panel.Root.OnClick("reset_buttom", () =>
            MessageScene.Ask(
                "message_box_scene",
                "clear_statistics_title",
                "clear_statistics_message",
                "btn_sure",
                "btn_cancel",
                sure =>
                {
                    if (!sure)
                        return;
                    game.Record.ClearStatistics();
                    // The panel is still open beneath the question, so it is drawn again from the
                    // cleared record.
                    panel.UpdateStatistics(game.Record, game.PlayStyles);
                }
            )
        );
    }
}
