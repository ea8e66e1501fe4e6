namespace Varnello.Engine;

/// <summary>Resumes a world's routines, in the order they were started.</summary>
internal sealed class RoutineRunner
{
    private readonly List<RunningRoutine> routines = [];

    public RunningRoutine Start(Component owner, Routine body)
    {
        var routine = new RunningRoutine(owner, body);
        routines.Add(routine);
        routine.Resume(phase: null);
        return routine;
    }

    public void Resume(bool endOfFrame)
    {
        // Routines started meanwhile have had their turn for this phase.
        for (int i = 0, count = routines.Count; i < count; i++)
            routines[i].Resume(endOfFrame);
        routines.RemoveAll(static routine => routine.IsDone);
    }

    public void SweepStopped(Component owner)
    {
        for (var i = 0; i < routines.Count; i++)
        {
            if (routines[i].Owner == owner)
                routines[i].UnwindIfStopped();
        }
    }
}
