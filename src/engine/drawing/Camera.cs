using SkiaSharp;

namespace Varnello.Engine;

/// <summary>Pixels that a camera draws into and a <see cref="TextureView"/> shows.</summary>
public sealed class RenderTexture(int width, int height) : IDisposable
{
    public int Width => width;
    public int Height => height;

    internal SKSurface? Surface { get; private set; } = SKSurface.Create(new SKImageInfo(width, height));
    internal int Revision { get; set; }

    public void Dispose()
    {
        Surface?.Dispose();
        Surface = null;
    }
}

/// <summary>With a target, draws its node's descendants into that texture in place of the screen.</summary>
public sealed class Camera : Component
{
    private Renderer? renderer;
    private RenderTexture? lastTarget;

    public RenderTexture? Target
    {
        get;
        set
        {
            field = value;
            Node.Invalidate();
        }
    }

    public Color Background { get; set; } = Color.Clear;

    /// <summary>Draws into the target; false when there is none.</summary>
    internal bool Render()
    {
        if (Target?.Surface is not { } surface)
            return false;
        renderer ??= new Renderer(Node.World);
        renderer.Background = Background.ToSkia();
        if (
            !renderer
                .Draw(Node, surface.Canvas, new Viewport(Target.Width, Target.Height), Target != lastTarget)
                .IsEmpty
        )
            Target.Revision++;
        lastTarget = Target;
        return true;
    }

    protected override void OnDestroy() => renderer?.Dispose();
}

/// <summary>Shows a render texture; its material is then an effect on the camera's whole picture.</summary>
public sealed class TextureView : Graphic
{
    public RenderTexture? Texture
    {
        get;
        set => Change(ref field, value);
    }

    protected internal override Rect Bounds => Texture?.Surface == null ? default : Node.Rect;

    internal override int Revision => base.Revision + (Texture?.Revision ?? 0);

    protected internal override void Paint(Painter painter)
    {
        using var image = Texture!.Surface!.Snapshot();
        painter.Draw(image, Node.Rect, Color);
    }
}
