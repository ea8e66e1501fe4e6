namespace Orvane;

/// <summary>
/// A component that runs actions later. An action is dropped when the node is inactive now, or is deactivated or
/// destroyed before its time.
/// </summary>
public class DelayBehaviour : Component
{
    public void DelayDo(Action? action) => DelayDo(Wait.EndOfFrame, action);

    public void DelayDo(float seconds, Action? action) => DelayDo(Wait.Seconds(seconds), action);

    public void DelayDo(Wait wait, Action? action) => Run(DelayRunning(wait, action));

    /// <summary>Calls the action every second, the first time a second from now.</summary>
    public void LoopDelayDo(Action? action) => Run(LoopRunning(action));

    /// <summary>A routine that sends the request and hands on the finished call, whether it succeeded or not.</summary>
    public static Routine StartWebRequest(WebRequest request, Action<WebCall>? action)
    {
        var call = World.Current.Host.Send(request);
        yield return Wait.For(call);
        action?.Invoke(call);
    }

    private static Routine DelayRunning(Wait wait, Action? action)
    {
        yield return wait;
        action?.Invoke();
    }

    private static Routine LoopRunning(Action? action)
    {
        while (true)
        {
            yield return Wait.Seconds(1);
            action?.Invoke();
        }
    }
}
