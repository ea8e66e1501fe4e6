namespace Orvane;

/// <summary>Reports the mouse button, wherever the pointer is. The "once" events forget their listeners as they fire.</summary>
public sealed class MouseHelper : SingletonBehaviour<MouseHelper>, IUpdate
{
    public Signal onMouseDownClick { get; } = new();
    public Signal onMouseDownOnceClick { get; } = new();
    public Signal onMouseUpOnceClick { get; } = new();

    public void Update()
    {
        var input = Node.World.Input;
        if (input.WentDown)
        {
            onMouseDownClick.Invoke();
            onMouseDownOnceClick.Invoke();
            onMouseDownOnceClick.Clear();
        }
        if (input.WentUp)
        {
            onMouseUpOnceClick.Invoke();
            onMouseUpOnceClick.Clear();
        }
    }
}
