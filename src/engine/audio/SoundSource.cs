namespace Varnello.Engine;

/// <summary>Plays one sound at a time through the world's mixer, for as long as it is live.</summary>
public sealed class SoundSource : Component
{
    private Voice? voice;

    /// <summary>What the next <see cref="Play"/> plays.</summary>
    public Sound? Sound { get; set; }

    public float Volume
    {
        get;
        set
        {
            field = value;
            voice?.Volume = value;
        }
    } = 1;

    public bool Loop
    {
        get;
        set
        {
            field = value;
            if (voice is { IsPlaying: true } or { Paused: true })
                voice.Loop = value;
        }
    }

    /// <summary>The playing that <see cref="Play"/> began; null before it and once stopped.</summary>
    public Voice? Voice => voice;

    /// <summary>False once the sound has ended, and while it is paused.</summary>
    public bool IsPlaying => voice is { IsPlaying: true };

    /// <summary>Plays the sound from its start, in place of whatever was playing.</summary>
    public void Play()
    {
        Stop();
        if (Sound != null && IsLive)
            voice = Node.World.Mixer.Play(Sound, Volume, Loop);
    }

    public void Stop()
    {
        voice?.Stop();
        voice = null;
    }

    public void Pause() => voice?.Paused = true;

    public void Resume() => voice?.Paused = false;

    public Tween<float> FadeTo(float volume, float duration) =>
        Tween.To(() => Volume, value => Volume = value, volume, duration).DiesWith(Node);

    protected override void OnDisable() => Stop();
}
