namespace Orvane;

public sealed partial class AudioHelper
{
    private Voice? _backgroundAudio;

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
        source.Paused = true;
        DelayDo(delay, () => source.Paused = false);
    }

    public void PauseBackground() => _backgroundAudio?.Paused = true;

    public void ResumeBackground()
    {
        if (_backgroundAudio == null)
            return;
        _backgroundAudio.Paused = false;
        AudioFadeIn(_backgroundAudio, true);
    }

    /// <summary>Fades the track out. Another may be started meanwhile.</summary>
    public void StopBackground()
    {
        if (_backgroundAudio != null)
            AudioFadeOut(_backgroundAudio, true, source => source.Stop());
        _backgroundAudio = null;
    }

    private Voice StartBackground(Sound clip)
    {
        _backgroundAudio?.Stop();
        _backgroundAudio = Node.World.Mixer.Play(clip, volume: 0, loop: true);
        AudioFadeIn(_backgroundAudio, true);
        return _backgroundAudio;
    }
}
