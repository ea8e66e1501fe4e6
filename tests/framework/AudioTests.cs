/*
 * Checks AudioHelper's rules for sounds, loops and music in an otherwise empty game. Sounds and
 * music have separate helpers, each with its own mute setting. A test plays by name, moves the
 * game's time on, then looks at the returned voices, at game.Sounds or at the voices the mixer
 * reports as started. Waits are mostly multiples of the sound's own length, so that loops can be
 * caught between rounds.
 */
using Orvane;

namespace Varnello.Tests;

public sealed class AudioTests : IDisposable
{
    private const string Click = "button";

    private readonly Driver game = TestGame.Empty();

    /// <summary>
    /// Asked for at each use, so the test that crashes the game does not hold on to a helper from
    /// before.
    /// </summary>
    private static AudioHelper Sound => AudioHelper.GetSound();

    public void Dispose() => game.Dispose();

    [Fact]
    public void ANameSoundsOnceAFrameOnAReusedSource()
    {
        Sound.Play(Click);
        Sound.Play(Click);
        game.Frame();
        Sound.Play(Click);
        // The two plays in the first frame count as one.
        Assert.Equal([Click, Click], game.Sounds);

        game.Wait(2);
        Sound.Play(Click);
        // Both sources are free after the wait, so the third sound adds no child.
        Assert.Equal(2, Sound.Node.Children.Count);
    }

    [Fact]
    public void MutingSilencesEvenAFadeAndIsRemembered()
    {
        var voice = Sound.Play(Click, isAudioFade: true)!;
        game.Frame(2);
        Sound.SetMuteVolume(true);
        game.Frame(2);
        // The fade is still raising the volume when the mute comes, and must not lift it again.
        Assert.Equal(0, voice.Volume);

        game.Crash();
        Assert.True(Sound.IsMuteVolume());
        Assert.False(AudioHelper.GetMusic().IsMuteVolume());
    }

    [Fact]
    public void ALoopEndsAfterItsRoundsOrWhenStopped()
    {
        var ended = 0;
        var (counted, endless) = (Sound.PlayLoop(Click, 3, () => ended++)!, Sound.PlayLoop(Click, -1, () => ended++)!);
        // After 2.5 lengths the third round is running; one more length takes the counted loop
        // past its end.
        game.Wait(counted.Sound!.Length * 2.5);
        Assert.True(counted.IsPlaying);
        game.Wait(counted.Sound!.Length);
        Assert.Equal((false, true, 1), (counted.IsPlaying, endless.IsPlaying, ended));

        // The extension is ignored and part of the name is enough: butt matches button.
        Sound.StopSound("butt.mp3");
        Assert.False(endless.IsPlaying);
    }

    [Fact]
    public void AStoppedLoopGivesUpItsSource()
    {
        for (var i = 0; i < 5; i++)
        {
            Sound.PlayLoop(Click, -1);
            game.Frame();
            Sound.StopSound(Click);
        }
        Sound.Play(Click);
        Assert.Single(Sound.Node.Children);
        game.Wait(2);

        // A counted loop stopped early: the sound that takes its source outlasts the loop's rounds.
        var ended = 0;
        var counted = Sound.PlayLoop(Click, 3, () => ended++)!;
        game.Wait(counted.Sound!.Length);
        Sound.StopSounds();
        var next = Sound.PlayLoop(Click, -1)!;
        // This ends 3.5 lengths after the first loop began, beyond its 3 rounds, so a leftover
        // countdown would have stopped the new loop on the shared voice.
        game.Wait(counted.Sound.Length * 2.5);
        Assert.Equal((counted, true, 1), (next, next.IsPlaying, ended));
    }

    [Fact]
    public void MusicIsNotRestartedAndFadesOutBesideTheNextTrack()
    {
        var tracks = new List<Voice>();
        game.World.Mixer.Started += tracks.Add;
        var music = AudioHelper.GetMusic();
        music.PlayBackground(Click);
        music.PlayBackground(Click);
        game.Wait(1);
        music.StopBackground();
        music.PlayBackground(Click);
        game.Wait(0.5);
        // Just two voices show that the repeated PlayBackground started nothing, while the one
        // after the stop did.
        Assert.Equal([true, true], tracks.Select(track => track.IsPlaying));
        game.Wait(0.55);
        Assert.Equal([(false, 0f), (true, 1.1f)], tracks.Select(track => (track.IsPlaying, track.Volume)));
    }
}
