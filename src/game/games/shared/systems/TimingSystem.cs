namespace Varnello;

/// <summary>The deal's clock. It stands until the player touches the table, and again after every pop-up.</summary>
public sealed class TimingSystem : BoardSystem, IUpdate
{
    private double timing_duration;
    private bool timing_running;
    private int last_second;

    /// <summary>Fires with the seconds that were shown and those that are shown now.</summary>
    public Signal<int, int> Ticked { get; } = new();

    private Label timing_label => field ??= Counter("timing_system/timing_label");

    /// <summary>The time played, rounded up.</summary>
    public int PlaySecond() => (int)Math.Ceiling(timing_duration);

    public void StartTiming(int seconds)
    {
        (timing_duration, timing_running) = (seconds, false);
        Show();
    }

    public void PauseTiming() => timing_running = false;

    public void ResumeTiming()
    {
        timing_running = true;
        Board.PlayerStart();
    }

    public void Update()
    {
        if (!timing_running)
            return;
        timing_duration += Time.Delta;
        if (PlaySecond() == last_second)
            return;
        Ticked.Invoke(last_second, PlaySecond());
        Show();
    }

    private void Show()
    {
        last_second = PlaySecond();
        timing_label.Text = $"{last_second / 60:D2}:{last_second % 60:D2}";
    }
}
