namespace Orvane;

public sealed partial class AudioHelper
{
    private readonly List<SoundSource> soundEffects = [];
    private readonly HashSet<string> playing_sounds = [];
    private long playingSoundsFrame;

    /// <summary>Plays a sound by name, but no name twice in one frame: cards that land together make one sound.</summary>
    public SoundSource? Play(
        string? fileName,
        bool isAudioFade = false,
        Action? action = null,
        bool previous_audio_fade = false
    )
    {
        if (playingSoundsFrame != Time.Frame)
            playing_sounds.Clear();
        playingSoundsFrame = Time.Frame;
        return LoaderHelper.GetAsset<Sound>(fileName) is { } clip && playing_sounds.Add(fileName!)
            ? Play(clip, isAudioFade, action, previous_audio_fade)
            : null;
    }

    /// <param name="action">Called when the sound has ended.</param>
    /// <param name="previous_audio_fade">Whether an earlier playing of the same sound is faded away.</param>
    public SoundSource? Play(
        Sound? clip,
        bool isAudioFade = false,
        Action? action = null,
        bool previous_audio_fade = false
    )
    {
        if (clip == null)
            return null;
        if (previous_audio_fade && soundEffects.Find(other => other.IsPlaying && other.Sound == clip) is { } previous)
            previous.FadeTo(0, 0.2f);

        var source = Start(GetSoundEffect(), clip, isAudioFade ? 0 : volume, loop: false);
        AudioFadeIn(source, isAudioFade);
        if (action != null)
            DelayDo(clip.Length, action);
        return source;
    }

    public SoundSource? PlayLoop(string? fileName, int loopCount, Action? action = null) =>
        PlayLoop(LoaderHelper.GetAsset<Sound>(fileName), loopCount, action);

    /// <summary>Loops for the fewest whole rounds that cover <paramref name="loopTime"/> seconds.</summary>
    public SoundSource? PlayLoop(string? fileName, float loopTime, Action? action = null) =>
        LoaderHelper.GetAsset<Sound>(fileName) is { } clip
            ? PlayLoop(clip, (int)MathF.Ceiling(loopTime / clip.Length), action)
            : null;

    /// <summary>Plays so many rounds and calls the action. A negative count loops until stopped.</summary>
    public SoundSource? PlayLoop(Sound? clip, int loopCount, Action? action = null)
    {
        if (clip == null || loopCount == 0)
            return null;
        var source = Start(GetSoundEffect(), clip, volume, loop: true);
        if (loopCount > 0)
        {
            var playing = source.Voice;
            DelayDo(Wait.RealSeconds(clip.Length * loopCount), () => EndLoop(source, playing, action));
        }
        return source;
    }

    /// <summary>Stops the effects whose names start with any of these, endings aside.</summary>
    public void StopSound(params string[] fileNames)
    {
        var names = Array.ConvertAll(fileNames, name => Path.GetFileNameWithoutExtension(name));
        foreach (var source in soundEffects)
        {
            if (names.Any(name => source.Sound?.Name.StartsWith(name, StringComparison.OrdinalIgnoreCase) == true))
                Silence(source);
        }
    }

    public void StopSounds() => soundEffects.ForEach(Silence);

    /// <summary>A source of the pool that is free; the pool grows when none is.</summary>
    public SoundSource GetSoundEffect()
    {
        if (soundEffects.Find(static source => source is { Loop: false, IsPlaying: false }) is { } free)
            return free;
        soundEffects.Add(new Node("Audio Source", Node).Add<SoundSource>());
        return soundEffects[^1];
    }

    // A looping source is taken by no other sound, so a stopped loop must give up the flag to free its source.
    private static void Silence(SoundSource source)
    {
        source.Stop();
        source.Loop = false;
    }

    // A loop that was stopped early may have left its source to another sound, which plays on.
    private static void EndLoop(SoundSource source, Voice? playing, Action? action)
    {
        if (source.Voice == playing)
            Silence(source);
        action?.Invoke();
    }
}
