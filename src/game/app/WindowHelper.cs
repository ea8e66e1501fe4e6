namespace Varnello;

/// <summary>Covers the game with a notice while the window is too elongated to play in, either way round.</summary>
public sealed class WindowHelper : Component, IUpdate
{
    private const float UnsupportedRatio = 2.5f;

    private SupportScene? notice;

    public static void StartWindowHelper()
    {
        if (World.Current.Root.First<WindowHelper>() is null)
            new Node(nameof(WindowHelper)).Add<WindowHelper>();
    }

    public void Update()
    {
        var supported =
            Math.Max(Screen.Width, Screen.Height) < UnsupportedRatio * Math.Min(Screen.Width, Screen.Height);
        if (supported && notice is not null)
        {
            MySceneManager.GetFront().Close(notice);
            notice = null;
        }
        else if (!supported && !notice.IsAlive())
            notice = MySceneManager.GetFront().Popup<SupportScene>("support_scene");
    }
}

/// <summary>The notice that asks for a less elongated window.</summary>
public sealed class SupportScene : BaseScene;
