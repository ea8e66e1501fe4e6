namespace Varnello.Engine;

/// <summary>Adds up the playing sounds into one mono signal. The sound device calls <see cref="Mix"/> from its own thread.</summary>
public sealed class Mixer(Func<double> realTime)
{
    public const int SampleRate = 48000;

    /// <summary>The level up to which the signal passes unchanged.</summary>
    private const float Knee = 0.75f;

    private readonly List<Voice> voices = [];

    public event Action<Voice>? Started;

    public Voice Play(Sound sound, float volume = 1, bool loop = false)
    {
        var voice = new Voice(sound, realTime) { Volume = volume, Loop = loop };
        lock (voices)
        {
            voices.RemoveAll(old => old.IsSpent);
            voices.Add(voice);
        }
        Started?.Invoke(voice);
        return voice;
    }

    /// <summary>Fills the buffer with the next samples, at <see cref="SampleRate"/> and within -1 to 1.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        lock (voices)
        {
            foreach (var voice in voices)
                voice.AddTo(output);
        }
        foreach (ref var sample in output)
            sample = Limit(sample);
    }

    /// <summary>Bends loud peaks towards full scale, so that a shower of coins does not crackle.</summary>
    private static float Limit(float sample)
    {
        var excess = MathF.Abs(sample) - Knee;
        return excess <= 0 ? sample : MathF.CopySign(Knee + (1 - Knee) * MathF.Tanh(excess / (1 - Knee)), sample);
    }
}
