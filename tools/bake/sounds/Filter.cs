/*
 * Splits a signal into low, band and high parts, one sample a call; the two state fields carry
 * over between calls, so a signal needs its own instance and its samples in order.
 */
namespace Varnello.Bake;

/// <summary>A two-pole state-variable filter, which stays stable while its frequency moves.</summary>
internal sealed class Filter(float sharpness = 0.707f)
{
    private readonly float damping = 1 / sharpness;
    private float bandState;
    private float lowState;

    public (float Low, float Band, float High) Step(float input, float hertz)
    {
        // Just under half the rate is the limit because the tangent runs off to infinity at half.
        var g = MathF.Tan(MathF.PI * Math.Clamp(hertz / Synthesizer.Rate, 0.0005f, 0.48f));
        var high = (input - (damping + g) * bandState - lowState) / (1 + g * (damping + g));
        var band = g * high + bandState;
        var low = g * band + lowState;
        bandState = g * high + band;
        lowState = g * band + low;
        return (low, band * damping, high);
    }
}
