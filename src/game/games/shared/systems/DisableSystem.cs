namespace Varnello;

/// <summary>The table's input lock: named holds that last until released, and three cool-downs that run out.</summary>
public sealed class DisableSystem : BoardSystem, IUpdate
{
    private readonly HashSet<string> disable_hand_guids = [];
    private float disable_drag_duration,
        disable_undo_duration,
        disable_hand_duration;

    public bool IsHeld => disable_hand_guids.Count > 0;

    /// <summary>Nothing is blocked, so that the screen's buttons may act.</summary>
    public bool IsFree => Available() && AvailableDrag() && AvailableUndo();

    public bool Available() => !IsHeld && disable_hand_duration <= 0;

    public bool AvailableDrag() => disable_drag_duration <= 0;

    public bool AvailableUndo() => disable_undo_duration <= 0;

    public void Disable(string guid) => disable_hand_guids.Add(guid);

    public void Release(string guid) => disable_hand_guids.Remove(guid);

    /// <summary>Refuses taps, drags and buttons for a time. No cool-down is ever shortened.</summary>
    public void Disable(float duration) => disable_hand_duration = Math.Max(disable_hand_duration, duration);

    public void DisableDrag(float duration) => disable_drag_duration = Math.Max(disable_drag_duration, duration);

    public void DisableUndo(float duration) => disable_undo_duration = Math.Max(disable_undo_duration, duration);

    /// <summary>Drops every hold.</summary>
    public void Replay() => disable_hand_guids.Clear();

    public void Update()
    {
        disable_drag_duration = Math.Max(0, disable_drag_duration - Time.Delta);
        disable_undo_duration = Math.Max(0, disable_undo_duration - Time.Delta);
        disable_hand_duration = Math.Max(0, disable_hand_duration - Time.Delta);
    }
}
