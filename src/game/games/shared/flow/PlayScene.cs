/*
 * Wires a game's board to its buttons and pop-ups, once when the screen is created, and then takes
 * one deal after another. StartPlay stores the deal's callbacks, hides the bar and the wand and
 * starts the board; the board's start event then slides them in, and its decided event slides them
 * out or back. A win goes straight to the caller, while a loss passes through the continue offer
 * and the replay offer first. The pop-ups read the stored callbacks when they open or answer, so
 * StartPlay must have run before them.
 */
namespace Varnello;

/// <summary>A game's screen: the board, and the buttons and pop-ups around it. One screen serves deal after deal.</summary>
public sealed class PlayScene : BaseScene
{
    private Action replay_call = null!;
    private Action<SolitaireBoard, SolitaireResult> game_call = null!;
    /// <summary>
    /// The resting places, read once before any slide. Slides aim at these and not at the current
    /// position, which a slide cut short would have left off the mark.
    /// </summary>
    private Vector2 barPlace,
        wandPlace;

    public SolitaireBoard Board => field ??= Node.Find<SolitaireBoard>("main_canvas/root/solitaire_board")!;

    private CardGame Game => Board.Game;
    private Node Bar => field ??= Board.Node.Find("layout_buttons")!;
    private Node Wand => field ??= Board.Node.Find("booster_magic")!;

    /// <param name="replay">Starts the same deal again.</param>
    /// <param name="ended">Takes a win, or a loss that the player has given up on.</param>
    /// <param name="decided">See <see cref="SolitaireBoard.Decided"/>.</param>
    public void StartPlay(
        SolitaireStart deal,
        Action replay,
        Action<SolitaireBoard, SolitaireResult> ended,
        Action<bool> decided
    )
    {
        (replay_call, game_call) = (replay, ended);
        if (StatisticsHelper.IsRealityPlayer())
            GoogleAdHelper.Get().ShowBanner();
        Bar.Active = Wand.Active = false;
        Enable("button_hint", !deal.disable_play_hint);
        ShowRedDot();
        Board.Decided.Set(decided);
        // The decided flag doubles as the away argument: true sends the buttons off, false brings
        // them back.
        Board.Decided.Add(SlideButtons);
        Board.StartBoard(this, deal, OnResult);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        (barPlace, wandPlace) = (Bar.AnchoredPosition, Wand.AnchoredPosition);
        ClearHiddenTop();

        WhenFree("layout_buttons/button_pause", Pause);
        WhenFree("layout_buttons/button_hint", Hint);
        WhenFree("default_layouts/button_setting", OpenSettings);
        WhenFree("default_layouts/button_theme", OpenThemes);
        WhenFree("booster_magic", WaveWand);
        Bar.Find<Button>("button_undo")?.Clicked.Add(Board.Undo);
        // Listeners that outlast a deal are added here, since adding them in StartPlay would stack
        // up another copy with each deal.
        Board.step_buffer_system.on_changed.Add(() => Enable("button_undo", Board.step_buffer_system.HasBuffer()));
        Board.start_play_event.Add(_ => OnDealt());
    }

    private void ClearHiddenTop()
    {
        // The top strip grows by the hidden height and the piles move down by the same amount.
        // Only one collect node moves: collect_next_layouts where the game has it, otherwise
        // collect_layouts.
        var top = new Vector2(0, ScreenSizeHelper.ScreenOffsetTop());
        Board.Node.Find("default_layouts")?.Size += top;
        Board.Node.Find("normal_pokers")?.AnchoredPosition -= top;
        (Board.Node.FindOptional("collect_next_layouts") ?? Board.Node.Find("collect_layouts"))?.AnchoredPosition -=
            top;
    }

    private void WhenFree(string path, Action action) =>
        Board
            .Node.Find<Button>(path)
            ?.Clicked.Add(() =>
            {
                // Asked at each click, so a press while the board is busy is dropped, not queued.
                if (Board.disable_system.IsFree)
                    action();
            });

    private void Enable(string name, bool enabled)
    {
        if (Bar.Find<Button>(name) is { } button)
            (button.Interactable, button.Node.Alpha) = (enabled, enabled ? 1 : 0.5f);
    }

    private void ShowRedDot() =>
        MyDirtyHelper.UpdateRedBackground(
            Board.Node,
            ThemeHelper.HadRedDot(),
            "default_layouts/button_theme/red_background"
        );

    private void OnDealt()
    {
        // The count can still be 0 here, because the tutorial deal starts without counting a new
        // game.
        if (Game.Record.play_number <= 1)
            Game.ViewHelp();
        SlideButtons(away: false);
    }

    // The wand fades as it slides, since beside the column it would otherwise wait in plain view.
    private void SlideButtons(bool away)
    {
        // Ends a slide still under way, which would otherwise pull against the new one.
        Bar.KillTweens();
        Wand.KillTweens();
        var offStage = wandPlace + new Vector2(200, 0);
        if (away)
        {
            Bar.SlideYTo(-500, 0.25f);
            Wand.SlideTo(offStage, 0.25f);
            Wand.FadeTo(0, 0.25f);
            return;
        }
        Bar.Active = Wand.Active = true;
        // Comes in from 80 below its place, wherever the slide out had left it.
        Bar.SlideTo(barPlace, 0.2f).From(barPlace - new Vector2(0, 80));
        Wand.SlideTo(wandPlace, 0.5f).From(offStage);
        Wand.FadeTo(1, 0.5f).From(0);
    }

    private void Pause()
    {
        Board.timing_system.PauseTiming();
        var deal = Board.solitaire_start;
        MySceneManager
            .Open<PauseScene>("pause_scene")
            .StartPlay(
                replay_call,
                deal.random_button_available,
                Game.PlayRandomSoltaireLevel,
                deal.new_deal_button_available,
                () => MyVarnelloHelper.ShowInterstitialAd(Game.PlayNormalSoltaireLevel),
                deal.home_button_available
            );
    }

    private void OpenSettings()
    {
        Board.timing_system.PauseTiming();
        MySceneManager.Open<SettingScene>("setting_scene").StartSolitaireSetting(Board);
    }

    private void OpenThemes()
    {
        Board.timing_system.PauseTiming();
        ThemeHelper.ViewThemeScene(0, ShowRedDot);
    }

    private void Hint()
    {
        Board.hint_system.StartHint();
        MyAudioHelper.PlaySound(Game.HintSound);
    }

    private void WaveWand()
    {
        // Comes before UseBooster, so that no booster is spent on a wand that the board would
        // refuse.
        if (!Board.MayWaveWand())
            return;
        if (BoosterHelper.UseBooster("booster_magic", 1))
            Board.Resurrection();
        else
            OfferToContinue(refused: null);
    }

    /// <summary>
    /// Opens the continue offer, and waves the wand if the player pays. The offer takes no payment while the wand
    /// would be refused.
    /// </summary>
    public void OfferToContinue(Action? refused) =>
        MySceneManager
            .Open<ResurrectionScene>(Game.Asset("scenes/resurrection_scene"))
            .StartResurrection(
                paid =>
                {
                    // From the wand button refused is null, so declining just returns to the deal;
                    // after a loss it leads on to the replay offer.
                    if (paid)
                        Board.Resurrection();
                    else
                        refused?.Invoke();
                },
                payable: Board.MayWaveWand
            );

    private void OnResult(SolitaireResult result)
    {
        if (result.level_completed)
            game_call(Board, result);
        else
            OfferToContinue(refused: () => OfferReplay(result));
    }

    private void OfferReplay(SolitaireResult result) =>
        MySceneManager
            .Open<ReplayScene>("replay_scene")
            .StartReplay(again =>
            {
                // Replaying starts the same deal over through StartPlay; declining reports the
                // loss, which the caller answers with another deal.
                if (again)
                    replay_call();
                else
                    game_call(Board, result);
            });
}
