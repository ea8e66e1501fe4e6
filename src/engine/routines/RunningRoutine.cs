namespace Varnello.Engine;

/// <summary>A routine under way, with those it awaits. However it ends, its <c>finally</c> blocks run.</summary>
public sealed class RunningRoutine
{
    /// <summary>Frame times are summed in floats; a wait that falls this little short is over.</summary>
    private const double Slack = 1e-4;

    private readonly Stack<Routine> calls = new();
    private readonly int era;
    private Wait wait;
    private double due;
    private long askedInFrame;
    private bool executing;
    private bool stopped;

    internal RunningRoutine(Component owner, Routine routine)
    {
        (Owner, era) = (owner, owner.RoutineEra);
        stopped = !owner.Node.ActiveInTree || owner.IsDestroyed;
        calls.Push(routine);
    }

    public bool IsDone => calls.Count == 0;

    internal Component Owner { get; }

    private bool IsStopped => stopped || era != Owner.RoutineEra;

    /// <summary>Ends the routine. Stopped from inside, it runs on to its next wait.</summary>
    public void Stop()
    {
        stopped = true;
        UnwindIfStopped();
    }

    internal void UnwindIfStopped()
    {
        while (IsStopped && !executing && calls.TryPop(out var call))
            Log.Guard(static call => call.Dispose(), call);
    }

    /// <summary>Runs to the next wait if the present one is over; <paramref name="phase"/> is null for the first run.</summary>
    internal void Resume(bool? phase)
    {
        UnwindIfStopped();
        if (IsDone)
            return;
        executing = true;
        try
        {
            if (phase is not { } endOfFrame || IsOver(endOfFrame))
                RunToNextWait();
        }
        catch (Exception exception)
        {
            stopped = true;
            Log.Exception(exception);
        }
        executing = false;
        UnwindIfStopped();
    }

    private bool IsOver(bool endOfFrame)
    {
        var world = Owner.Node.World;
        if (endOfFrame || wait.Kind == WaitKind.EndOfFrame)
            return endOfFrame && wait.Kind == WaitKind.EndOfFrame;
        return world.Clock.Frame > askedInFrame
            && wait.Kind switch
            {
                WaitKind.Seconds => world.Clock.Now >= due - Slack,
                WaitKind.RealSeconds => world.Host.RealTime >= due - Slack,
                WaitKind.Until => ConditionHolds(),
                _ => true,
            };
    }

    private bool ConditionHolds() => ((Func<bool>)wait.Subject!)();

    private void RunToNextWait()
    {
        while (calls.TryPeek(out var call))
        {
            var goesOn = call.MoveNext();
            if (IsStopped)
                return;
            if (!goesOn)
            {
                calls.Pop().Dispose();
                continue;
            }

            wait = call.Current;
            if (wait.Kind == WaitKind.Routine)
                calls.Push((Routine)wait.Subject!);
            else if (wait.Kind != WaitKind.Until || !ConditionHolds())
                break;
        }

        var world = Owner.Node.World;
        askedInFrame = world.Clock.Frame;
        due = (wait.Kind == WaitKind.RealSeconds ? world.Host.RealTime : world.Clock.Now) + wait.Duration;
    }
}
