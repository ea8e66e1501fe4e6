namespace Varnello;

/// <summary>Shows a hint by itself when the player has done nothing for a while.</summary>
public sealed class AutoHintSystem : BoardSystem
{
    private const float hint_second = 15;

    private bool timing_running = true;

    /// <summary>Starts the idle time over.</summary>
    public void StartHint()
    {
        StopAutoHint();
        if (GameData.Get().auto_hint_setting && !Board.solitaire_start.disable_play_hint)
            Run(StartAutoHintRunning());
    }

    public void StopAutoHint() => StopRoutines();

    public void PauseAutoHint() => timing_running = false;

    public void ResumeAutoHint() => timing_running = true;

    private Routine StartAutoHintRunning()
    {
        yield return Wait.Seconds(hint_second);

        // The hint stops this routine, and starts the idle time over when it has been shown.
        while (!(timing_running && Board.Available() && Board.play_scene.Available()))
            yield return Wait.Seconds(1);
        Board.hint_system.StartHint();
    }
}
