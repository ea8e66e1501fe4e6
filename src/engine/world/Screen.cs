namespace Varnello.Engine;

/// <summary>
/// The window's drawing area. A screen point is in pixels from the bottom left; world space has its origin
/// mid-screen and 100 canvas units to 1.
/// </summary>
public static class Screen
{
    public const float CanvasUnitsPerWorldUnit = 100;

    /// <summary>The size that canvases are laid out for; they expand along one axis to fit the window.</summary>
    public static Vector2 ReferenceSize => new(1080, 1920);

    public static int Width => World.Current.Viewport.Width;
    public static int Height => World.Current.Viewport.Height;

    /// <summary>The size of a top-level canvas, in canvas units.</summary>
    public static Vector2 CanvasSize => World.Current.Viewport.CanvasSize;

    public static float PixelsPerCanvasUnit => World.Current.Viewport.Scale;

    public static Vector2 FromWorld(Vector3 point) =>
        Vector2.Transform(point.XY(), World.Current.Viewport.WorldToScreen);

    public static Vector3 ToWorld(Vector2 point) =>
        ((point - new Vector2(Width, Height) / 2) / (PixelsPerCanvasUnit * CanvasUnitsPerWorldUnit)).WithZ();
}

internal readonly record struct Viewport(int Width, int Height)
{
    public float Scale => Math.Min(Width / Screen.ReferenceSize.X, Height / Screen.ReferenceSize.Y);

    public Vector2 CanvasSize => new Vector2(Width, Height) / Scale;

    public Matrix3x2 WorldToScreen => ToPixels(up: 1);

    /// <summary>As <see cref="WorldToScreen"/>, but from the top left with y down, as pixels are drawn.</summary>
    public Matrix3x2 WorldToDevice => ToPixels(up: -1);

    private Matrix3x2 ToPixels(float up)
    {
        var scale = Scale * Screen.CanvasUnitsPerWorldUnit;
        return new Matrix3x2(scale, 0, 0, scale * up, Width / 2f, Height / 2f);
    }
}
