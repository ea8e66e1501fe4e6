namespace Varnello;

public static class ScreenSizeHelper
{
    /// <summary>How far a screen's top bar moves down to stay in view.</summary>
    public static float ScreenOffsetTop() => World.Current.Host.Device.HiddenTopPixels;
}
