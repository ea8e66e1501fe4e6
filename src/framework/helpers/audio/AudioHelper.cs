namespace Orvane;

/// <summary>Plays sounds at one volume, with a mute setting that is kept. One manager has the effects, one the music.</summary>
public sealed partial class AudioHelper : DelayBehaviour
{
    public const float defaultVolume = 1.1f;

    private const float _fade_duration = 1;

    private string volume_string = "";
    private float volume;

    private IPreferences Preferences => Node.World.Host.Preferences;

    public static AudioHelper GetSound() =>
        World.Current.State<Managers>().soundManager ??= Create("Sound Manager", "___setting_mute_sound");

    public static AudioHelper GetMusic() =>
        World.Current.State<Managers>().musicManager ??= Create("Music Manager", "______setting_mute_music");

    /// <summary>Takes the mute setting from this preference key from now on.</summary>
    public void UpdateVolume(string volume_string)
    {
        this.volume_string = volume_string;
        volume = Preferences.GetInt(volume_string, 1) == 1 ? defaultVolume : 0;
    }

    public bool IsMuteVolume() => volume <= 0;

    public void SetMuteVolume(bool mute)
    {
        volume = mute ? 0 : defaultVolume;
        Preferences.SetInt(volume_string, mute ? 0 : 1);
        Preferences.Save();

        foreach (var source in Node.All<SoundSource>())
        {
            // A fade that went on would bring the old volume back.
            source.Node.KillTweens(complete: true);
            source.Volume = volume;
        }
    }

    public void AudioFadeIn(SoundSource source, bool isAudioFade)
    {
        if (isAudioFade)
            source.FadeTo(volume, _fade_duration).From(0);
    }

    /// <summary>Without <paramref name="isAudioFade"/> nothing happens, and the action is not called.</summary>
    public void AudioFadeOut(SoundSource source, bool isAudioFade, Action<SoundSource>? action)
    {
        if (isAudioFade)
            source.FadeTo(0, _fade_duration).OnComplete(() => action?.Invoke(source));
    }

    private static AudioHelper Create(string name, string volumeKey) =>
        new Node(name).Add<AudioHelper>(manager => manager.UpdateVolume(volumeKey));

    private static SoundSource Start(SoundSource source, Sound clip, float startVolume, bool loop)
    {
        source.Node.KillTweens();
        (source.Sound, source.Volume, source.Loop) = (clip, startVolume, loop);
        source.Play();
        return source;
    }

    private sealed class Managers
    {
        public AudioHelper? soundManager;
        public AudioHelper? musicManager;
    }
}
