namespace Varnello.Engine;

/// <summary>
/// Plays clips on the nodes below it, which are its bones and carry its pictures. A clip names them by node name,
/// and its tracks for bones that this skeleton lacks are passed over, so that kindred creatures can share clips.
/// </summary>
public sealed class SkeletonGraphic : Component, IUpdate
{
    private const float BlendSeconds = 0.15f;

    private readonly Dictionary<string, Bone?> bones = [];
    private SkeletonClip? clip;
    private bool looping;
    private float time;
    private float blend;

    /// <summary>Of two clips with one name, that of the later set is played.</summary>
    public ClipSet[] Clips { get; set; } = [];

    /// <summary>A clip to play over and over from the start.</summary>
    public string Loop { get; set; } = "";

    public float TimeScale { get; set; } = 1;

    /// <summary>The clip under way; null once it has completed or been cleared.</summary>
    public string? Playing { get; private set; }

    /// <summary>Multiplies all its pictures.</summary>
    public Color Color
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Node.All<Picture>(inactive: true).ForEach(picture => picture.Color = value);
        }
    } = Color.White;

    /// <summary>A figure is drawn facing right, and is mirrored to face left.</summary>
    public bool FacesLeft => Node.Scale.X < 0;

    public void Face(bool left) => Node.Scale = Node.Scale with { X = Math.Abs(Node.Scale.X) * (left ? -1 : 1) };

    /// <summary>Replaces the clip under way, blending out of it. The result waits until no clip is playing.</summary>
    public Wait Play(string name, bool loop = false)
    {
        blend = clip != null && time < clip.Length ? 0 : 1;
        clip = Clips.Select(set => set.Find(name)).LastOrDefault(found => found != null);
        (Playing, looping, time) = (clip == null ? null : name, loop, 0);
        if (clip == null)
        {
            Log.Missing($"Clip \"{name}\" of {Node}");
            return Wait.Frame;
        }

        foreach (var track in clip.Tracks.Where(track => !bones.ContainsKey(track.Bone)))
            bones[track.Bone] = FindBone(track.Bone, Node);
        foreach (var bone in bones.Values)
            bone?.LeavePose();
        return Wait.Until(() => Playing == null);
    }

    /// <summary>Stops the clip under way and holds the pose.</summary>
    public void ClearTrack() => Playing = null;

    public void Update()
    {
        if (Playing == null)
            return;
        time += Time.Delta * TimeScale;
        blend = Math.Min(1, blend + Time.Delta / BlendSeconds);
        if (looping)
            time %= clip!.Length;
        else if (time >= clip!.Length)
            (Playing, blend) = (null, 1);
        Pose(clip);
    }

    protected override void OnCreate()
    {
        if (Loop != "")
            Play(Loop, loop: true);
    }

    private void Pose(SkeletonClip playing)
    {
        foreach (var bone in bones.Values)
            bone?.Wanted = BonePose.Rest;
        foreach (var (name, channel, curve) in playing.Tracks)
        {
            if (bones[name] is { } bone)
                bone.Wanted = bone.Wanted.With(channel, curve.At(time));
        }
        foreach (var bone in bones.Values)
            bone?.Show(blend);
    }

    private static Bone? FindBone(string name, Node parent)
    {
        if (parent.FindOptional(name) is not { } node)
            return parent.Children.Select(child => FindBone(name, child)).FirstOrDefault(bone => bone != null);
        node.All<Picture>(inactive: true).ForEach(picture => picture.Smooth = true);
        return new Bone(node);
    }
}
