/*
 * Adds reverberation to a buffer in place. The echoes each read the dry samples and add to one wet
 * buffer, the smears then rework that buffer one after another, and a share of it is mixed back.
 * The buffer does not grow, so the caller leaves room for the tail.
 */
namespace Varnello.Bake;

/// <summary>A small soft room: damped echoes side by side, then smeared.</summary>
internal static class Reverb
{
    public const float TailSeconds = 0.5f;

    private static readonly float[] Echoes = [0.0253f, 0.0290f, 0.0322f, 0.0353f, 0.0389f, 0.0437f];
    private static readonly float[] Smears = [0.0126f, 0.0077f, 0.0051f];

    public static void Add(float[] samples, float share)
    {
        var wet = new float[samples.Length];
        foreach (var delay in Echoes)
            Echo(samples, wet, delay);
        foreach (var delay in Smears)
            Smear(wet, delay);
        // Dividing by the root of their number keeps the summed echoes near the level of one.
        for (var i = 0; i < samples.Length; i++)
            samples[i] += wet[i] * share / MathF.Sqrt(Echoes.Length);
    }

    private static void Echo(float[] dry, float[] wet, float delay)
    {
        var line = new float[Synthesizer.Samples(delay)];
        // The sound goes round TailSeconds / delay times within the tail, so this feedback brings
        // each echo to a hundredth by then, whatever its delay.
        var feedback = MathF.Pow(0.01f, delay / TailSeconds);
        var dulled = 0f;
        for (var i = 0; i < dry.Length; i++)
        {
            // The slot still holds what was stored one delay ago, so it must be read before it is
            // overwritten.
            ref var held = ref line[i % line.Length];
            wet[i] += held;
            // Averaging inside the loop makes the highs die sooner than the lows.
            dulled = float.Lerp(dulled, held, 0.7f);
            held = dry[i] + dulled * feedback;
        }
    }

    private static void Smear(float[] samples, float delay)
    {
        var line = new float[Synthesizer.Samples(delay)];
        for (var i = 0; i < samples.Length; i++)
        {
            ref var held = ref line[i % line.Length];
            var fed = samples[i] + 0.5f * held;
            // An all-pass step: it spreads the echoes in time without changing the balance of
            // frequencies.
            samples[i] = held - 0.5f * fed;
            held = fed;
        }
    }
}
