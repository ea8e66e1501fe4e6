namespace Varnello.Engine;

/// <summary>
/// The pictures that a node and everything beneath it will show, made on the pixel threads before they are needed:
/// those that show now, those faded out or scaled to nothing, and those of nodes that are not active yet, each at the
/// size it has at rest on its canvas. A screen asks for its own as it opens, and its entrance waits for them; a node
/// that is to show later, such as a light that comes on part-way through an animation, asks when it is made. It is
/// done once they are made, or a few frames after it was asked, whichever comes first, so that nothing waits on it
/// for long. It looks once a frame, as the frame begins to be drawn, so that what a frame shows depends on no thread's
/// speed where the host waits for the pictures before each frame.
/// </summary>
public sealed class PictureRequest
{
    /// <summary>Frames after which a request is done, made or not.</summary>
    public const int MostFrames = 4;

    private readonly List<Raster.Preparation> waited = [];
    private readonly FrameClock clock;
    private readonly long madeInFrame;

    internal PictureRequest(World world, Node node) =>
        (clock, madeInFrame, Node) = (world.Clock, world.Clock.Frame, node);

    /// <summary>What the pictures are for.</summary>
    public Node Node { get; }

    /// <summary>Whether the pictures of nodes under it that are not active are made too.</summary>
    public bool Inactive { get; init; } = true;

    /// <summary>Whether the pictures were made, or it had waited long enough, when it last looked.</summary>
    public bool IsDone { get; private set; }

    private bool begun;

    internal void WaitFor(Raster.Preparation preparation) => waited.Add(preparation);

    /// <summary>The pictures are on their way; it is done from the start where none had to be made.</summary>
    internal void Begin() =>
        (begun, IsDone) = (
            true,
            clock.Frame - madeInFrame >= MostFrames || waited.TrueForAll(preparation => preparation.IsQuick)
        );

    /// <summary>Looks at how far the pictures have come, once a frame.</summary>
    internal void Look()
    {
        if (clock.Frame - madeInFrame >= MostFrames)
            waited.Clear();
        else if (!begun)
            return;
        waited.RemoveAll(preparation => preparation.IsMade || preparation.IsQuick);
        IsDone = waited.Count == 0;
    }
}
