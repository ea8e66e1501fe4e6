namespace Orvane;

public static partial class TransformExtension
{
    /// <summary>A quick squash and stretch that ends at scale 1.</summary>
    public static Sequence DOBreathe(this Node transform) => transform.Squash(Vector2.One);

    public static Sequence DOBreatheY(this Node transform) => transform.Squash(Vector2.One, onlyY: true);

    /// <summary>Jumps to one scale, then goes through a second to a third.</summary>
    public static Sequence DOScale(
        this Node transform,
        float start_scale,
        float middle_scale,
        float middle_duration,
        float end_scale,
        float end_duration
    ) =>
        transform
            .Sequence()
            .Then(transform.ScaleTo(middle_scale, middle_duration).From(start_scale))
            .Then(transform.ScaleTo(end_scale, end_duration));

    /// <summary>The flight of a card: a slight bow to a local position. The node keeps its own depth.</summary>
    public static Tween DOLocalBeizer(this Node transform, Vector3 endValue, float duration)
    {
        var start = transform.LocalPosition;
        var end = endValue with { Z = start.Z };
        var way = end - start;
        var bow = way.Y == 0 ? -Vector3.UnitY : Vector3.Normalize(new Vector3(-way.X / way.Y, 1, 0));
        return transform.DOLocalBeizer([start, start + way / 2 + bow * way.Length() * 0.1f, end], duration);
    }

    /// <summary>Moves along a Bezier curve of local points. The callback sees each point before the node goes there.</summary>
    public static Tween DOLocalBeizer(
        this Node transform,
        IReadOnlyList<Vector3> vectors,
        float duration,
        Action<Vector3>? tweenCallback = null
    )
    {
        void MoveAlong(float t)
        {
            var point = MathHelper.Beizer(vectors, t);
            tweenCallback?.Invoke(point);
            transform.LocalPosition = point;
        }
        return Tween.Progress(duration, MoveAlong).Eased(Ease.InOutSine).DiesWith(transform);
    }

    /// <summary>Rocks by <paramref name="strength"/> degrees, <paramref name="count"/> half swings, and ends as it began.</summary>
    public static Tween DOShakeRotateZ(this Node transform, float strength, int count, float duration)
    {
        var angle = transform.Angle;
        return Tween
            .Progress(duration, t => transform.Angle = angle + float.SinPi(t * count) * strength)
            .DiesWith(transform);
    }

    /// <summary>Taller, wider, then back to <paramref name="rest"/>.</summary>
    internal static Sequence Squash(this Node transform, Vector2 rest, bool onlyY = false, float step = 0.1f)
    {
        var stretch = new Vector2(-0.05f, 0.05f) * rest;
        var sequence = transform.Sequence().WithId(transform.Id);
        foreach (var scale in (ReadOnlySpan<Vector2>)[rest + stretch, rest - stretch, rest])
        {
            sequence.Then(transform.ScaleYTo(scale.Y, step));
            if (!onlyY)
                sequence.With(transform.ScaleXTo(scale.X, step));
        }
        return sequence;
    }
}
