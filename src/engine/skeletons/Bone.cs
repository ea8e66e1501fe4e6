namespace Varnello.Engine;

internal enum BoneChannel
{
    X,
    Y,
    Angle,
    Scale,
    ScaleX,
    ScaleY,
}

/// <summary>One value of one bone through a clip.</summary>
internal sealed record BoneTrack(string Bone, BoneChannel Channel, KeyCurve Curve);

/// <summary>How far a bone is from the way its template has it.</summary>
internal readonly record struct BonePose(Vector2 Offset, float Angle, Vector2 Scale)
{
    public static BonePose Rest => new(Vector2.Zero, 0, Vector2.One);

    public BonePose With(BoneChannel channel, float value) =>
        channel switch
        {
            BoneChannel.X => this with { Offset = Offset + new Vector2(value, 0) },
            BoneChannel.Y => this with { Offset = Offset + new Vector2(0, value) },
            BoneChannel.Angle => this with { Angle = Angle + value },
            BoneChannel.ScaleX => this with { Scale = Scale * new Vector2(value, 1) },
            BoneChannel.ScaleY => this with { Scale = Scale * new Vector2(1, value) },
            _ => this with { Scale = Scale * value },
        };

    /// <summary>Turns by the shortest way.</summary>
    public static BonePose Lerp(BonePose from, BonePose to, float t) =>
        new(
            Vector2.Lerp(from.Offset, to.Offset, t),
            to.Angle + MathF.IEEERemainder(from.Angle - to.Angle, 360) * (1 - t),
            Vector2.Lerp(from.Scale, to.Scale, t)
        );
}

/// <summary>A node that clips move.</summary>
internal sealed class Bone(Node node)
{
    private readonly Vector2 restPosition = node.AnchoredPosition;
    private readonly float restAngle = node.Angle;
    private readonly Vector3 restScale = node.Scale;
    private BonePose shown = BonePose.Rest;
    private BonePose left = BonePose.Rest;

    /// <summary>Where the playing clip wants the bone.</summary>
    public BonePose Wanted { get; set; }

    /// <summary>Notes the present pose as the one to blend away from.</summary>
    public void LeavePose() => left = shown;

    /// <param name="blend">From 0, the pose that was left, to 1, the one that is wanted.</param>
    public void Show(float blend)
    {
        shown = BonePose.Lerp(left, Wanted, blend);
        node.AnchoredPosition = restPosition + shown.Offset;
        node.Angle = restAngle + shown.Angle;
        node.Scale = restScale * shown.Scale.WithZ(1);
    }
}
