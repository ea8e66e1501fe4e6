namespace Orvane;

/// <summary>Leads a camera's picture through a texture that lasts as long as the component.</summary>
public abstract class CameraView : Component
{
    private RenderTexture? texture;

    protected void Connect(Camera? camera, TextureView? view, int width, int height)
    {
        texture = new RenderTexture(width, height);
        camera?.Target = texture;
        view?.Texture = texture;
    }

    protected override void OnDestroy() => texture?.Dispose();
}

/// <summary>Shows what its node's camera sees, at the size of the screen, in <see cref="RawImage"/>.</summary>
public sealed class UICanvas3D : CameraView
{
    public TextureView? RawImage;

    protected override void OnCreate() => Connect(Node.GetOrAdd<Camera>(), RawImage, Screen.Width, Screen.Height);
}

/// <summary>Shows what a camera sees on its own node, at 1920 by 1080.</summary>
public sealed class UIRenderImage : CameraView
{
    private const int Width = 1920;
    private const int Height = 1080;

    public Camera? _Camera;

    protected override void OnStart()
    {
        Connect(_Camera, Node.GetOrAdd<TextureView>(), Width, Height);
        Node.Resize(new Vector2(Width, Height));
    }
}

/// <summary>Puts the whole picture of its node's camera through a material.</summary>
public sealed class CamRendImage : CameraView
{
    public Material? m_mat;

    protected override void OnStart()
    {
        var camera = Node.GetOrAdd<Camera>();
        if (camera.Target == null)
            Connect(camera, NewScreenOutput(), Screen.Width, Screen.Height);
        foreach (
            var view in Node.World.Root.All<TextureView>(inactive: true).Where(view => view.Texture == camera.Target)
        )
            view.Material = m_mat;
    }

    private TextureView NewScreenOutput()
    {
        var output = new Node("Camera Output");
        output.Add<Canvas>().Order = Node.Above<Canvas>()?.EffectiveOrder ?? 0;
        Node.Destroyed.Add(output.Destroy);
        return output.Add<TextureView>();
    }
}
