namespace Varnello;

/// <summary>A place for a static helper to run routines that outlive every scene.</summary>
public sealed class BehaviourScript : Component
{
    /// <summary>The one on the top-level node of this name, which is made on first use.</summary>
    public static BehaviourScript Named(string name) =>
        (World.Current.Root.FindOptional(name) ?? new Node(name)).GetOrAdd<BehaviourScript>();

    /// <summary>Runs a routine in place of those under way here.</summary>
    public RunningRoutine RunAlone(Routine routine)
    {
        StopRoutines();
        return Run(routine);
    }
}
