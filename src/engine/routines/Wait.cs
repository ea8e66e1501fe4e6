namespace Varnello.Engine;

/// <summary>What a routine waits for before it goes on. A tween can be yielded as it is.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float duration = 0, object? subject = null) =>
        (Kind, Duration, Subject) = (kind, duration, subject);

    /// <summary>Until the next frame.</summary>
    public static Wait Frame => default;

    /// <summary>Until this frame's tweens and layout are done; asked in that phase, until the next frame's are.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    internal WaitKind Kind { get; }
    internal float Duration { get; }
    internal object? Subject { get; }

    /// <summary>Seconds of game time, and at least until the next frame.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds);

    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);

    /// <summary>Until a condition holds; not at all when it already does.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, subject: condition);

    /// <summary>Runs another routine as a part of this one, and goes on in the frame in which it ends.</summary>
    public static Wait For(Routine routine) => new(WaitKind.Routine, subject: routine);

    /// <summary>Until a routine that runs on its own has ended.</summary>
    public static Wait For(RunningRoutine routine) => Until(() => routine.IsDone);

    public static Wait For(WebCall call) => Until(() => call.IsDone);

    public static Wait For(Task work) => Until(() => work.IsCompleted);

    /// <summary>Until a tween has completed or been killed.</summary>
    public static implicit operator Wait(Tween tween) => Until(() => tween.IsDone);
}

internal enum WaitKind
{
    Frame,
    EndOfFrame,
    Seconds,
    RealSeconds,
    Until,
    Routine,
}
