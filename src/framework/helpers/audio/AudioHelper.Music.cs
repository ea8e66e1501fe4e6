namespace Orvane;

public sealed partial class AudioHelper
{
    private SoundSource? _backgroundAudio;

    /// <summary>Fades a looping track in, unless it is the current one already.</summary>
    public void PlayBackground(string fileName)
    {
        if (LoaderHelper.GetAsset<Sound>(fileName) is { } clip && clip != _backgroundAudio?.Sound)
            StartBackground(clip);
    }

    /// <summary>Starts a looping track after a delay. Its fade-in runs from now.</summary>
    public void PlayBackground(string fileName, float delay)
    {
        if (LoaderHelper.GetAsset<Sound>(fileName) is not { } clip)
            return;
        var source = StartBackground(clip);
        source.Pause();
        DelayDo(delay, source.Resume);
    }

    public void PauseBackground() => _backgroundAudio?.Pause();

    public void ResumeBackground()
    {
        if (_backgroundAudio == null)
            return;
        _backgroundAudio.Resume();
        AudioFadeIn(_backgroundAudio, true);
    }

    /// <summary>Fades the track out. Another may be started meanwhile.</summary>
    public void StopBackground()
    {
        if (_backgroundAudio != null)
            AudioFadeOut(_backgroundAudio, true, source => source.Node.Destroy());
        _backgroundAudio = null;
    }

    private SoundSource StartBackground(Sound clip)
    {
        _backgroundAudio ??= new Node("Background Source", Node).Add<SoundSource>();
        Start(_backgroundAudio, clip, startVolume: 0, loop: true);
        AudioFadeIn(_backgroundAudio, true);
        return _backgroundAudio;
    }
}
