/*
 * Polls the screen size on every update and signals when it differs from the last one seen.
 */
namespace Orvane;

public sealed class WindowSizeHelper : SingletonBehaviour<WindowSizeHelper>, IUpdate
{
    public Signal onChanged { get; } = new();

    /// <summary>In pixels, as last seen.</summary>
    public Vector2 ScreenSize { get; private set; } = SizeNow;

    private static Vector2 SizeNow => new(Screen.Width, Screen.Height);

    public void Update()
    {
        if (ScreenSize == SizeNow)
            return;
        // Stored before the signal, so that listeners already read the new size.
        ScreenSize = SizeNow;
        onChanged.Invoke();
    }
}
