namespace Varnello;

/// <summary>
/// Saves the player record within a second of any change, so that a crash costs no more than that, and tells the player
/// when saves fail. What changes the player's balance is saved at the end of the frame that makes it.
/// </summary>
public sealed class Autosave : Component
{
    /// <summary>
    /// Has the record handed to the saving thread at the end of this frame, with all else that the frame changes, so
    /// that it is on its way to the disk before the frame shows. However often a frame asks, it saves once.
    /// </summary>
    public static void WithThisFrame() => World.Current.State<Due>().Now = true;

    protected override void OnStart()
    {
        Node.World.Stepped.Add(SaveIfDue);
        Run(Saving());
    }

    protected override void OnDestroy() => Node.World.Stepped.Remove(SaveIfDue);

    private static void SaveIfDue()
    {
        var due = World.Current.State<Due>();
        if (!due.Now)
            return;
        due.Now = false;
        GameData.Get().FlushData();
    }

    private static Routine Saving()
    {
        while (true)
        {
            yield return Wait.RealSeconds(1);
            GameData.Get().FlushData();
            StoreSignals.Saved.Invoke();
        }
    }

    private sealed class Due
    {
        public bool Now;
    }
}
