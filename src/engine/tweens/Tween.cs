namespace Varnello.Engine;

/// <summary>A change over time. It plays from the moment it is made, unless it is put into a <see cref="Sequence"/>.</summary>
public abstract class Tween
{
    public const int Forever = -1;

    private const float Slack = 1e-4f;

    private double elapsed;
    private bool begun;
    private long lap;

    private protected Tween() => World.Current.Tweens.Add(this);

    /// <summary>Completed or killed.</summary>
    public bool IsDone { get; private set; }

    public bool IsPaused { get; set; }

    /// <summary>This tween's own speed, on top of the world's.</summary>
    public float TimeScale { get; set; } = 1;

    internal IMortal? Target { get; set; }
    internal object? Id { get; set; }
    internal Ease Ease { get; set; } = Ease.OutQuad;
    internal float Delay { get; set; }
    internal int Laps { get; set; } = 1;
    internal bool Yoyo { get; set; }
    internal bool IsUnscaled { get; set; }
    internal bool InSequence { get; set; }
    internal Action? Updated { get; set; }
    internal Action? Completed { get; set; }

    /// <summary>The seconds of one lap.</summary>
    private protected float Duration { get; set; }

    /// <summary>The seconds from start to end, with the delay and every lap.</summary>
    internal float Length => Laps == Forever ? float.PositiveInfinity : Delay + Duration * Laps;

    internal bool HasLostTarget => Target is { IsDestroyed: true };

    /// <summary>A bare timer: it has no target, so it always completes.</summary>
    public static Sequence After(float seconds, Action? action) => new Sequence().Wait(seconds).OnComplete(action);

    /// <summary>Calls <paramref name="apply"/> every frame with the eased progress, from 0 to 1.</summary>
    public static Tween<float> Progress(float duration, Action<float> apply) => To(() => 0, apply, 1, duration);

    public static Tween<float> To(Func<float> get, Action<float> set, float end, float duration) =>
        new(get, set, end, duration, float.Lerp);

    public static Tween<Vector2> To(Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration) =>
        new(get, set, end, duration, Vector2.Lerp);

    public static Tween<Vector3> To(Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration) =>
        new(get, set, end, duration, Vector3.Lerp);

    /// <summary>Kills every tween that was given this id.</summary>
    public static void KillAll(object id, bool complete = false) =>
        World.Current.Tweens.Kill(tween => id.Equals(tween.Id), complete);

    /// <summary>Ends the tween where it is, or with <paramref name="complete"/> at its end, with its callbacks.</summary>
    public void Kill(bool complete = false)
    {
        if (complete && !IsDone && float.IsFinite(Length))
            Seek(Length);
        IsDone = true;
    }

    internal void Advance(float seconds)
    {
        if (HasLostTarget)
            IsDone = true;
        else if (!IsPaused)
            Seek(elapsed += seconds * TimeScale);
    }

    /// <summary>Plays forward to a time since the tween's start.</summary>
    internal void Seek(double time)
    {
        IsDone |= HasLostTarget;
        if (IsDone || time < Delay - Slack)
            return;
        if (!begun)
            Begin();
        begun = true;

        var ends = time >= Length - Slack;
        time = Math.Max(0, time - Delay);
        var lastLap =
            ends ? Laps - 1
            : Duration > 0 ? (long)(time / Duration)
            : 0;
        for (; lap < lastLap && !IsDone; lap++)
        {
            Show(Duration, Yoyo && lap % 2 == 1);
            NextLap();
        }
        if (!IsDone)
            Show(ends ? Duration : (float)(lap == 0 ? time : time - lap * (double)Duration), Yoyo && lap % 2 == 1);
        Updated?.Invoke();
        if (!ends || IsDone)
            return;
        IsDone = true;
        Log.Guard(Completed);
    }

    /// <summary>Readies a sequence's part for the sequence's next lap; it keeps the start value it first read.</summary>
    internal void Rewind()
    {
        (IsDone, lap) = (false, 0);
        NextLap();
    }

    private protected virtual void Begin() { }

    private protected virtual void NextLap() { }

    private protected abstract void Show(float time, bool backwards);
}

/// <summary>Takes a value from what it is when the tween begins to an end value.</summary>
public sealed class Tween<T> : Tween
{
    private readonly Func<T> get;
    private readonly Action<T> set;
    private readonly Func<T, T, float, T> blend;
    private readonly T end;
    private T start = default!;
    private bool hasStart;

    public Tween(Func<T> get, Action<T> set, T end, float duration, Func<T, T, float, T> blend) =>
        (this.get, this.set, this.end, this.blend, Duration) = (get, set, end, blend, Math.Max(0, duration));

    /// <summary>Starts from this value, which is set at once.</summary>
    public Tween<T> From(T value)
    {
        (start, hasStart) = (value, true);
        set(value);
        return this;
    }

    private protected override void Begin() => start = hasStart ? start : get();

    private protected override void Show(float time, bool backwards)
    {
        var t = Duration > 0 ? time / Duration : 1;
        set(blend(start, end, Ease.At(backwards ? 1 - t : t)));
    }
}
