namespace Orvane;

/// <summary>Tells how long the window was out of focus.</summary>
public sealed class AppActiveHelper : SingletonBehaviour<AppActiveHelper>
{
    private readonly FloatEvent _focusEvent = new();
    private DateTime LeaveDataTime;

    /// <summary>Calls the handler once, at the next return, with the seconds spent away.</summary>
    public static void Append(Action<float>? handler) => Get()._focusEvent.Add(handler);

    protected override void OnCreate() => LeaveDataTime = Node.World.Host.Now;

    protected override void OnFocus(bool focused)
    {
        var now = Node.World.Host.Now;
        if (!focused)
        {
            LeaveDataTime = now;
            return;
        }
        _focusEvent.Invoke((float)(now - LeaveDataTime).TotalSeconds);
        _focusEvent.Clear();
    }
}
