namespace Varnello.Bake;

/// <summary>A value that passes through evenly spaced points, written <c>200&gt;800&gt;400</c>.</summary>
public sealed record Curve(float[] Points)
{
    public static Curve Parse(string text, Func<string, float> point) => new([.. text.Split('>').Select(point)]);

    /// <param name="progress">From 0 to 1.</param>
    public float At(float progress)
    {
        var position = progress * (Points.Length - 1);
        var before = Math.Min((int)position, Points.Length - 1);
        return float.Lerp(Points[before], Points[Math.Min(before + 1, Points.Length - 1)], position - before);
    }
}
