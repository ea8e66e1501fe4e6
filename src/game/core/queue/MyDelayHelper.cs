namespace Varnello;

/// <summary>A named delay on the application clock, which goes on while the window is minimised.</summary>
public sealed class MyDelayHelper : Component, IUpdate
{
    private DateTime system_time = DateTime.MaxValue;
    private Action? action;

    /// <summary>Starts the delay of this name, in place of one that is still waiting.</summary>
    public static void DelayRunning(string delay_style, float duration, Action? action)
    {
        var name = $"delays/{delay_style}";
        var node = World.Current.Root.Children.FirstOrDefault(node => node.Name == name && !node.IsDoomed);
        (node ?? new Node(name)).GetOrAdd<MyDelayHelper>().StartDelayRunning(duration, action);
    }

    public void StartDelayRunning(float duration, Action? action) =>
        (system_time, this.action) = (MySystemHelper.Now.AddSeconds(duration), action);

    public void Update()
    {
        if (system_time >= MySystemHelper.Now)
            return;
        // First, so that the action can start the same delay anew.
        Node.Destroy();
        action?.Invoke();
    }
}
