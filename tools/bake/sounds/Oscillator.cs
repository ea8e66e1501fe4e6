namespace Varnello.Bake;

/// <summary>The raw wave of one note, free of overtones that the sample rate cannot carry.</summary>
internal sealed class Oscillator(Timbre timbre, Random chance)
{
    /// <summary>An overtone of something struck or plucked; the higher ones die away sooner.</summary>
    private sealed record Overtone(float Ratio, float Gain, float Damping);

    private static readonly Overtone[] Bell = [new(1, 1, 0), new(2, .3f, 3), new(3.01f, .12f, 6), new(5.4f, .07f, 16)];
    private static readonly Overtone[] Wood = [new(1, 1, 0), new(3.93f, .3f, 9), new(9.5f, .06f, 24)];
    private static readonly Overtone[] Harp =
    [
        .. Enumerable.Range(1, 6).Select(n => new Overtone(n, MathF.Pow(n, -1.6f), 2 * (n - 1))),
    ];

    private double cycles;

    /// <param name="progress">How far through the note this sample is, from 0 to 1.</param>
    public float Next(float hertz, float progress)
    {
        var step = hertz / Synthesizer.Rate;
        cycles += step;
        var phase = (float)(cycles % 1);
        return timbre switch
        {
            Timbre.Sine => MathF.Sin(MathF.Tau * phase),
            Timbre.Triangle => 1 - 4 * MathF.Abs((phase + 0.25f) % 1 - 0.5f),
            Timbre.Saw => Saw(phase, step),
            Timbre.Square => Saw(phase, step) - Saw((phase + 0.5f) % 1, step),
            Timbre.Noise => 2 * chance.NextSingle() - 1,
            Timbre.Bell => Ring(Bell, step, progress),
            Timbre.Wood => Ring(Wood, step, progress),
            _ => Ring(Harp, step, progress),
        };
    }

    /// <summary>A ramp whose drop is rounded off over one sample each way.</summary>
    private static float Saw(float phase, float step)
    {
        var after = Math.Max(0, 1 - phase / step);
        var before = Math.Max(0, 1 - (1 - phase) / step);
        return 2 * phase - 1 + after * after - before * before;
    }

    private float Ring(Overtone[] overtones, float step, float progress)
    {
        var sum = 0f;
        foreach (var (ratio, gain, damping) in overtones)
            if (ratio * step < 0.45f)
                sum += gain * MathF.Exp(-damping * progress) * MathF.Sin(MathF.Tau * (float)(cycles * ratio % 1));
        return sum;
    }
}
