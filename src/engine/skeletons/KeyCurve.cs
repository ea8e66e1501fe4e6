namespace Varnello.Engine;

/// <summary>
/// A smooth line through timed values that never overshoots them. One that ends on the value it began with
/// joins up without a jolt.
/// </summary>
internal sealed class KeyCurve
{
    private readonly float[] times;
    private readonly float[] values;
    private readonly float[] slopes;

    /// <param name="keys">Each is <c>TIME:VALUE</c>, or a bare value at its even share of the length.</param>
    public KeyCurve(string[] keys, float length)
    {
        (times, values, slopes) = (new float[keys.Length], new float[keys.Length], new float[keys.Length]);
        var last = keys.Length - 1;
        for (var i = 0; i <= last; i++)
        {
            (times[i], values[i]) = Values.Numbers(keys[i].Replace(':', ' ')) switch
            {
                [var value] => (length * i / last, value),
                [var time, var value] => (time, value),
                _ => throw new FormatException($"\"{keys[i]}\" is not a key"),
            };
            if (i > 0 && times[i] <= times[i - 1])
                throw new FormatException($"The key \"{keys[i]}\" is not later than the one before it");
        }

        for (var i = 1; i < last; i++)
            slopes[i] = Between(Rise(i - 1), Rise(i));
        (slopes[0], slopes[last]) = (Rise(0), Rise(last - 1));
        if (values[0] == values[last])
            slopes[0] = slopes[last] = Between(slopes[0], slopes[last]);
    }

    public float At(float time)
    {
        var i = 0;
        while (i < times.Length - 2 && time > times[i + 1])
            i++;
        var span = times[i + 1] - times[i];
        var t = Math.Clamp((time - times[i]) / span, 0, 1);
        var bend = span * t * (1 - t) * float.Lerp(slopes[i], -slopes[i + 1], t);
        return float.Lerp(values[i], values[i + 1], t * t * (3 - 2 * t)) + bend;
    }

    private float Rise(int from) => (values[from + 1] - values[from]) / (times[from + 1] - times[from]);

    /// <summary>The harmonic mean, and level at a turning point: this is what rules out overshooting.</summary>
    private static float Between(float before, float after) =>
        before * after > 0 ? 2 * before * after / (before + after) : 0;
}
