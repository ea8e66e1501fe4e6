/*
 * Supplies components that append the hooks and pointer events they receive to Events in order of
 * arrival, so that a test can compare the whole list.
 */
namespace Varnello.Tests;

/// <summary>Notes every hook and pointer event that it gets.</summary>
internal class Probe : Component, IUpdate, IClickHandler
{
    public List<string> Events { get; } = [];

    public Action? Updated { get; set; }

    public Node? Friend { get; set; }

    /// <summary>
    /// Adds nothing to Events, so the list does not depend on how many frames ran.
    /// </summary>
    public void Update() => Updated?.Invoke();

    public void OnClick(PointerEvent pointer) => Events.Add("click");

    protected override void OnCreate() => Events.Add("create");

    protected override void OnStart() => Events.Add("start");

    protected override void OnDestroy() => Events.Add("destroy");
}

internal sealed class DragProbe : Probe, IDragHandler
{
    public void OnBeginDrag(PointerEvent pointer) => Events.Add($"drag {pointer.FingerId}");

    public void OnEndDrag(PointerEvent pointer) => Events.Add("drop");
}
