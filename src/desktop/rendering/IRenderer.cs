namespace Varnello.Desktop;

/// <summary>Keeps a canvas the size of the window, on which the world repaints only what changed.</summary>
internal interface IRenderer : IDisposable
{
    string Name { get; }

    /// <summary>Whether <see cref="Present"/> keeps step with the display by itself.</summary>
    bool WaitsForDisplay { get; }

    /// <summary>Starts again on a new canvas, which has to be painted all over.</summary>
    void Resize(SKSizeI size);

    void Present(World world, bool everything);
}
