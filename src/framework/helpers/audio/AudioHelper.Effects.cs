namespace Orvane;

public sealed partial class AudioHelper
{
    private readonly List<Voice> soundEffects = [];
    private readonly HashSet<string> playing_sounds = [];
    private long playingSoundsFrame;

    /// <summary>Plays a sound by name, but no name twice in one frame: cards that land together make one sound.</summary>
    public Voice? Play(string? fileName, bool isAudioFade = false, Action? action = null, bool previous_audio_fade = false)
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
    public Voice? Play(Sound? clip, bool isAudioFade = false, Action? action = null, bool previous_audio_fade = false)
    {
        if (clip == null)
            return null;
        if (previous_audio_fade && soundEffects.Find(other => other.IsPlaying && other.Sound == clip) is { } previous)
            Fade(previous, 0, 0.2f);

        var source = StartEffect(clip, isAudioFade ? 0 : volume, loop: false);
        AudioFadeIn(source, isAudioFade);
        if (action != null)
            DelayDo(clip.Length, action);
        return source;
    }

    public Voice? PlayLoop(string? fileName, int loopCount, Action? action = null) =>
        PlayLoop(LoaderHelper.GetAsset<Sound>(fileName), loopCount, action);

    /// <summary>Loops for the fewest whole rounds that cover <paramref name="loopTime"/> seconds.</summary>
    public Voice? PlayLoop(string? fileName, float loopTime, Action? action = null) =>
        LoaderHelper.GetAsset<Sound>(fileName) is { } clip
            ? PlayLoop(clip, (int)MathF.Ceiling(loopTime / clip.Length), action)
            : null;

    /// <summary>Plays so many rounds and calls the action. A negative count loops until stopped.</summary>
    public Voice? PlayLoop(Sound? clip, int loopCount, Action? action = null)
    {
        if (clip == null || loopCount == 0)
            return null;
        var source = StartEffect(clip, volume, loop: true);
        if (loopCount > 0)
            DelayDo(Wait.RealSeconds(clip.Length * loopCount), source.Stop + action);
        return source;
    }

    /// <summary>Stops the effects whose names start with any of these, endings aside.</summary>
    public void StopSound(params string[] fileNames)
    {
        foreach (var name in fileNames.Select(name => Path.GetFileNameWithoutExtension(name)))
        foreach (var source in soundEffects.Where(source => source.Sound.Name.StartsWith(name, StringComparison.OrdinalIgnoreCase)))
            source.Stop();
    }

    public void StopSounds() => soundEffects.ForEach(source => source.Stop());

    private Voice StartEffect(Sound clip, float startVolume, bool loop)
    {
        soundEffects.RemoveAll(static source => !source.IsPlaying);
        soundEffects.Add(Node.World.Mixer.Play(clip, startVolume, loop));
        return soundEffects[^1];
    }
}
