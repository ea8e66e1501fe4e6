namespace Varnello;

/// <summary>What the record store has to tell the player. Core names no screen: the screens listen here.</summary>
public static class StoreSignals
{
    /// <summary>After each autosave, whether or not it reached the disk; the preferences' failure says which.</summary>
    public static Signal Saved => World.Current.State<SavedSignal>();

    private sealed class SavedSignal : Signal;
}
