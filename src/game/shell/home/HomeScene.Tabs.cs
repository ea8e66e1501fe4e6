/*
 * Builds the home screen's game tabs and switches between them. StartGames pairs each game's tab
 * with its panel, wires their buttons and shows the current game. A later click on a tab goes
 * through Choose, which stores the play mode and has ShowTab update every ButtonLayout in tabs.
 * The layouts share one highlight node, which only the chosen one moves.
 */
namespace Varnello;

public sealed partial class HomeScene
{
    private readonly Dictionary<CardGame, ButtonLayout> tabs = [];

    private void StartGames()
    {
        foreach (var game in CardGame.All)
        {
            // A game that lacks its tab or its panel in the scene gets no entry in tabs, so
            // ShowTab never touches it.
            if (
                Root.Find($"button_layouts/layouts/{game.Tab}") is not { } tab
                || Root.Find($"{game.Tab}_layouts") is not { } panel
            )
                continue;
            tabs[game] = new ButtonLayout(Root.Find("button_layouts/button_light"), tab, panel, () => Choose(game));
            panel.OnClick("button_play", () => Play(game));
            panel.OnClick("button_daily_challenges", () => ChallengesScene.Open(game));
            MyDirtyHelper.UpdateRedBackground(
                panel.Find("button_daily_challenges"),
                !MyChallengesHelper.DailySolved(game.Record.challenges_data, MySystemHelper.Now)
            );
        }
        // Comes after the loop because it works on the filled tabs. The zero duration puts the
        // highlight in place without a slide.
        ShowTab(CardGame.Current, duration: 0);
    }

    private void Choose(CardGame game)
    {
        GameData.Get().play_mode = game.PlayMode;
        ShowTab(game, duration: 0.25f);
        MyAudioHelper.PlaySound("game_switch");
    }

    private void ShowTab(CardGame chosen, float duration)
    {
        foreach (var (game, tab) in tabs)
            tab.UpdateState(game == chosen, duration);
    }

    private void Play(CardGame game)
    {
        MyAudioHelper.PlaySound("game_start");
        Run(CloseEffectRunning(game.PlayNormalSoltaireLevel));
    }

    /// <summary>A game's tab and its panel. The highlight is shared, and goes to where the chosen tab stands.</summary>
    private sealed class ButtonLayout
    {
        private readonly Node? button_light;
        private readonly Node tab,
            panel;

        public ButtonLayout(Node? button_light, Node tab, Node panel, Action selected)
        {
            (this.button_light, this.tab, this.panel) = (button_light, tab, panel);
            tab.OnClick("button", selected);
        }

        public void UpdateState(bool visable, float duration)
        {
            // The chosen tab swaps its clickable "button" for "normal", so it cannot be chosen
            // again while it is on show.
            tab.SetActive("normal", visable);
            tab.SetActive("button", !visable);
            panel.Active = visable;
            if (!visable)
                return;
            // Ends a slide that an earlier quick click may have left running, which would
            // otherwise compete for the shared highlight.
            button_light?.KillTweens();
            button_light?.SlideTo(tab.AnchoredPosition, duration);
            panel.ScaleTo(1, duration).From(0.9f);
        }
    }
}
