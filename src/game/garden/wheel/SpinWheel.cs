namespace Varnello;

/// <summary>A slice of a <see cref="SpinWheel"/>. Its node is turned so that up is its middle.</summary>
public sealed class WheelSegment : Component
{
    /// <summary>Its share of the spins. The wheel never stops on a segment that has none.</summary>
    public int weight;
}

/// <summary>Turns its node until a segment, drawn by weight, comes to rest at the top.</summary>
public sealed class SpinWheel : Component
{
    private const float Duration = 4;
    private const int Laps = 5;

    /// <summary>A flap at the top, which the pegs between the segments knock aside.</summary>
    public Node? pointer;

    private bool spinning;

    public List<WheelSegment> Segments => Node.All<WheelSegment>();

    /// <summary>Both carry the index of the segment, which is decided as the spin starts.</summary>
    public Signal<int> Started { get; } = new();

    public Signal<int> Stopped { get; } = new();

    /// <summary>Does nothing while it turns, or when no segment has a weight.</summary>
    public void Spin()
    {
        var segments = Segments;
        if (spinning || Draw(segments) is not { } index)
            return;
        spinning = true;
        Started.Invoke(index);

        var slice = 360f / segments.Count;
        var rest = -segments[index].Node.Angle + Chance.Range(-0.25f, 0.25f) * slice;
        Node.Angle %= 360;
        Node.SpinTo(new(0, 0, rest - (Laps + 1) * 360), Duration)
            .Eased(Ease.OutCubic)
            .OnUpdate(() => pointer?.Angle = Deflection(-Node.Angle / slice))
            .OnComplete(() =>
            {
                spinning = false;
                Stopped.Invoke(index);
            });
    }

    private static int? Draw(List<WheelSegment> segments)
    {
        var weights = segments.ConvertAll(segment => Math.Max(0, segment.weight));
        var ticket = Chance.Range(0, weights.Sum());
        for (var i = 0; i < weights.Count; i++)
            if ((ticket -= weights[i]) < 0)
                return i;
        return null;
    }

    /// <summary>The flap's angle after so many slices have passed; a peg comes half way through each.</summary>
    private static float Deflection(float slices) =>
        24 * Math.Max(0, 1 - Math.Abs(slices - MathF.Floor(slices) - 0.55f) / 0.18f);
}
