namespace Varnello.Engine;

/// <summary>
/// One playing of a sound. Whether it still plays is told by the real-time clock, not by the samples handed out, so
/// the game behaves the same with and without a sound device.
/// </summary>
public sealed class Voice
{
    /// <summary>How many seconds the device may lag behind the clock before samples are skipped.</summary>
    private const double Slack = 0.5;

    private readonly Func<double> realTime;
    private double startedAt;
    private double pausedAt;
    private double rounds = 1;
    private bool stopped;

    /// <summary>How many seconds of the sound have been mixed, over all loops.</summary>
    private double mixed;
    private float mixedVolume;

    internal Voice(Sound sound, Func<double> realTime)
    {
        Sound = sound;
        this.realTime = realTime;
        startedAt = realTime();
    }

    public Sound Sound { get; }

    public float Volume { get; set; }

    /// <summary>A loop that is switched off plays its current round to the end.</summary>
    public bool Loop
    {
        get;
        set
        {
            if (field && !value)
                rounds = Math.Floor(Elapsed / Sound.Length) + 1;
            field = value;
        }
    }

    public bool Paused
    {
        get;
        set
        {
            if (value && !field)
                pausedAt = realTime();
            else if (field && !value)
                startedAt += realTime() - pausedAt;
            field = value;
        }
    }

    public bool IsPlaying => !stopped && !Paused && Elapsed < End;

    /// <summary>Nothing more will be heard of it.</summary>
    internal bool IsSpent => stopped || Elapsed >= End + Slack;

    private double Elapsed => (Paused ? pausedAt : realTime()) - startedAt;

    private double End => Loop ? double.PositiveInfinity : rounds * Sound.Length;

    public void Stop() => stopped = true;

    internal void AddTo(Span<float> output)
    {
        if (stopped || Paused)
            return;
        if (Elapsed - mixed > Slack)
            mixed = Elapsed;

        // A change of volume is spread over the buffer, or it would click.
        var target = Volume;
        var volume = mixed == 0 ? target : mixedVolume;
        var volumeStep = (target - volume) / output.Length;
        mixedVolume = target;

        var samples = Sound.Samples;
        var end = End;
        for (var i = 0; i < output.Length && mixed < end; i++)
        {
            var position = mixed * Sound.Rate % samples.Length;
            var index = (int)position;
            var sample = float.Lerp(samples[index], samples[(index + 1) % samples.Length], (float)(position - index));
            output[i] += sample / -short.MinValue * volume;
            volume += volumeStep;
            mixed += 1.0 / Mixer.SampleRate;
        }
    }
}
