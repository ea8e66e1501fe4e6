namespace Varnello.Engine;

/// <summary>Random numbers and GUIDs, from the running world's host.</summary>
public static class Chance
{
    private static Random Source => World.Current.Host.Random;

    /// <summary>From <paramref name="least"/> up to but not including <paramref name="limit"/>; the least when the range is empty.</summary>
    public static int Range(int least, int limit) => limit > least ? Source.Next(least, limit) : least;

    public static float Range(float from, float to) => float.Lerp(from, to, Source.NextSingle());

    /// <summary>A point of the unit disc.</summary>
    public static Vector2 InDisc()
    {
        var (sin, cos) = MathF.SinCos(Range(0f, MathF.Tau));
        return new Vector2(cos, sin) * MathF.Sqrt(Range(0f, 1f));
    }

    public static List<T> Shuffled<T>(this IEnumerable<T> items)
    {
        var result = items.ToArray();
        Source.Shuffle(result);
        return [.. result];
    }

    /// <summary>A new GUID in its 36-character form.</summary>
    public static string Guid() => World.Current.Host.NewGuid().ToString();
}
