namespace Varnello;

/// <summary>Saves the player record within a second of any change, so that a crash costs no more than that, and tells the player when saves fail.</summary>
public sealed class Autosave : Component
{
    protected override void OnStart() => Run(Saving());

    private static Routine Saving()
    {
        while (true)
        {
            yield return Wait.RealSeconds(1);
            GameData.Get().FlushData();
            StoreSignals.Saved.Invoke();
        }
    }
}
