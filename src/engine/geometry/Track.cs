/*
 * Builds a polyline once, with the running length up to each point, which At then searches, so
 * equal shares cover equal distances however unevenly the points lie.
 */
namespace Varnello.Engine;

/// <summary>A line through points, straight or smoothed as a Catmull-Rom curve, measured by its length.</summary>
public sealed class Track
{
    private const int StepsPerCurve = 10;
    private readonly Vector3[] points;
    private readonly float[] distances;

    public Track(IReadOnlyList<Vector3> through, bool smooth)
    {
        points = smooth && through.Count > 2 ? Smoothed(through) : [.. through];
        distances = new float[points.Length];
        for (var i = 1; i < points.Length; i++)
            distances[i] = distances[i - 1] + Vector3.Distance(points[i - 1], points[i]);
    }

    /// <summary>The point at a share of the length, from 0 to 1.</summary>
    public Vector3 At(float share)
    {
        var distance = Math.Clamp(share, 0, 1) * distances[^1];
        var found = Array.BinarySearch(distances, distance);
        if (found >= 0)
            return points[found];
        // No exact match gives the complement of the first greater index, so the two lengths
        // differ and the division is sound. With lengths 0, 3, 7, share 0.5 seeks 3.5: next is 2
        // and t is 0.125.
        var next = ~found;
        var t = (distance - distances[next - 1]) / (distances[next] - distances[next - 1]);
        return Vector3.Lerp(points[next - 1], points[next], t);
    }

    private static Vector3[] Smoothed(IReadOnlyList<Vector3> through)
    {
        var last = through.Count - 1;
        var result = new Vector3[last * StepsPerCurve + 1];
        for (var i = 0; i < last; i++)
        {
            var (from, to) = (through[i], through[i + 1]);
            // An end lacks a neighbour, so the segment's other point is mirrored through it.
            var before = i > 0 ? through[i - 1] : 2 * from - to;
            var after = i + 1 < last ? through[i + 2] : 2 * to - from;
            for (var step = 0; step < StepsPerCurve; step++)
            {
                var t = (float)step / StepsPerCurve;
                var bend = 2 * before - 5 * from + 4 * to - after + t * (3 * (from - to) + after - before);
                // At t = 0 this is exactly the given point, so the curve passes through it.
                result[i * StepsPerCurve + step] = from + 0.5f * t * (to - before + t * bend);
            }
        }
        // The steps stop at t = 0.9, so the end point is added here.
        result[^1] = through[last];
        return result;
    }
}
