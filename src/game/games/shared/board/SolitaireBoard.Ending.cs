namespace Varnello;

public abstract partial class SolitaireBoard
{
    private const string Finishing = "running_completed";

    private bool bonusAwarded;

    /// <summary>Fires with true when the deal is as good as won, and with false should it be handed back to the player.</summary>
    public BoolEvent Decided { get; } = new();

    /// <summary>The finish is on offer.</summary>
    public bool visable_level_completed { get; private set; }

    /// <summary>The win has been reported.</summary>
    public bool solitaire_completed { get; private set; }

    /// <summary>The cards that are not yet on a foundation.</summary>
    public int PokersLeft => Stacks.Where(stack => stack is not CollectStack).Sum(stack => stack.current_pokers.Count);

    /// <summary>
    /// The result of a decided deal, also while its last cards are still on their way: the same at every moment of
    /// the finish. The clock stands from the decision on, and a wave of the wand takes its cards for nothing.
    /// </summary>
    public SolitaireResult WinResult
    {
        get
        {
            var byWand = resurrection_system.resurrection_running;
            var moves = moves_system.PlayMoves() + (byWand ? 0 : MovesLeft);
            return new()
            {
                level_completed = true,
                play_second = timing_system.PlaySecond(),
                play_moves = moves,
                play_score =
                    score_system.TotalScore() + (byWand ? 0 : PointsLeft) + (bonusAwarded ? 0 : WinBonus(moves).Points),
            };
        }
    }

    /// <summary>Whether the rest of the deal is mechanical.</summary>
    protected virtual bool CanFinish =>
        normal_stacks.All(column => column.current_pokers.TrueForAll(poker => poker.Available()));

    /// <summary>Whether such a deal is finished without asking.</summary>
    protected virtual bool FinishesUnasked => false;

    /// <summary>The moves that the automatic finish still has to make.</summary>
    protected virtual int MovesLeft => PokersLeft;

    /// <summary>The points that those moves will bring.</summary>
    protected abstract int PointsLeft { get; }

    private Node skip_background => field ??= Node.Find("skip_background")!;
    private Button skip_animation_background => field ??= Node.Find<Button>("../skip_animation_background")!;

    /// <summary>Offers the finish, or takes the offer back, as the position calls for.</summary>
    public void LevelCompletedByAllPokerOpen()
    {
        if (!solitaire_playing || resurrection_system.resurrection_running)
            return;
        if (CanFinish && FinishesUnasked)
            LevelCompleted();
        else
            OfferFinish(CanFinish);
    }

    /// <summary>Wins the deal if every card is on a foundation.</summary>
    public void LevelCompletedByAllPokerCollect()
    {
        if (solitaire_playing && PokersLeft == 0 && !resurrection_system.resurrection_running)
            Finish(Pause(0.5f));
    }

    /// <summary>Plays the rest of the deal out, if it is still mechanical.</summary>
    public void LevelCompleted()
    {
        if (solitaire_playing && CanFinish && !resurrection_system.resurrection_running)
            Finish(AutoCompleteRunning());
    }

    /// <summary>Wins the deal whatever the position, for developers.</summary>
    public void DebugLevelCompleted()
    {
        if (Available() && !resurrection_system.resurrection_running)
            Finish(DebugLevelCompletedRunning());
    }

    /// <summary>Reports a dead end. The deal stays in play, for the wand or an undo.</summary>
    public void LevelFaild()
    {
        if (!solitaire_playing)
            return;
        auto_hint_system.PauseAutoHint();
        timing_system.PauseTiming();
        game_call_event.Invoke(new SolitaireResult());
    }

    /// <summary>Brings every card to the foundations. Should it end with cards left, the player gets the table back.</summary>
    protected abstract Routine AutoCompleteRunning();

    protected abstract Routine DebugLevelCompletedRunning();

    /// <summary>
    /// The points for winning, by the clock as it stands and the moves of the whole deal, and how they were reckoned,
    /// for the log when they are awarded.
    /// </summary>
    protected virtual (int Points, string Reckoning) WinBonus(int moves) => (0, "");

    /// <summary>Whether a card takes part in the win animation; one that does not is hidden.</summary>
    protected virtual bool FliesAtVictory(NormalPoker poker) => true;

    /// <summary>
    /// Stops the clock for good once the deal is decided, so that how long the finish takes, which the frames
    /// decide, counts for nothing. A deal that is decided before it was touched counts as played all the same.
    /// </summary>
    internal void StopClock()
    {
        PlayerStart();
        timing_system.PauseTiming();
    }

    private static Routine Pause(float seconds)
    {
        yield return Wait.Seconds(seconds);
    }

    private void AcceptFinish()
    {
        if (!disable_system.IsHeld)
            LevelCompleted();
    }

    private void ResetEnding()
    {
        (solitaire_completed, visable_level_completed, bonusAwarded) = (false, false, false);
        Node.Interactable = true;
        skip_background.Active = skip_animation_background.Node.Active = false;
    }

    private void OfferFinish(bool offered)
    {
        if (visable_level_completed == offered)
            return;
        visable_level_completed = offered;
        var panel = skip_background;
        panel.KillTweens();
        if (offered)
        {
            panel.Active = true;
            panel.DOScale(0.8f, 1.1f, 0.25f, 1, 0.15f).DiesWith(panel);
        }
        else
            panel.ScaleTo(0, 0.4f).OnComplete(() => panel.Active = false);
    }

    private void Finish(Routine lastMoves)
    {
        StopRoutines();
        solitaire_playing = false;
        Node.Interactable = false;
        disable_system.Disable(Finishing);
        OfferFinish(false);
        skip_background.Active = false;
        hint_system.StopHint();
        auto_hint_system.StopAutoHint();
        StopClock();
        step_buffer_system.DisableBuffer();
        Decided.Invoke(true);
        Run(LevelCompletedRunning(lastMoves));
    }

    private Routine LevelCompletedRunning(Routine lastMoves)
    {
        yield return Wait.EndOfFrame;
        yield return Wait.For(lastMoves);
        if (PokersLeft == 0)
        {
            yield return Wait.For(LevelCompletedAnimationRunning());
            yield break;
        }

        solitaire_playing = Node.Interactable = true;
        disable_system.Release(Finishing);
        step_buffer_system.RunningBuffer();
        auto_hint_system.StartHint();
        Decided.Invoke(false);
    }

    private Routine LevelCompletedAnimationRunning()
    {
        GoogleAdHelper.Get().DestroyBanner();
        MyAudioHelper.PlaySound("level_complete");
        var bonus = WinBonus(moves_system.PlayMoves());
        if (bonus.Reckoning != "")
            Log.Warning(bonus.Reckoning);
        score_system.AppendScore(bonus.Points);
        bonusAwarded = true;
        yield return Wait.Seconds(0.7f);

        MyAudioHelper.PlaySound("victory_animation");
        yield return Wait.EndOfFrame;
        foreach (var poker in Pokers)
            poker.Node.Active = FliesAtVictory(poker);
        Run(SkipAniamtion());
        yield return Wait.For(
            ThemeHelper.LevelCompletedAnimationRunning(
                Node,
                [.. Pokers.Where(FliesAtVictory).Select(poker => poker.Node)]
            )
        );
        ReportWin();
    }

    private Routine SkipAniamtion()
    {
        yield return Wait.Seconds(1);
        skip_animation_background.Node.Active = true;
        skip_animation_background.Clicked.Set(ReportWin);
    }

    private void ReportWin()
    {
        if (solitaire_completed)
            return;
        solitaire_completed = true;
        MyAudioHelper.StopSound("victory_animation");
        skip_animation_background.Node.Active = false;
        StopRoutines();
        foreach (var poker in Pokers)
            poker.Node.Destroy();
        game_call_event.Invoke(WinResult);
    }
}
