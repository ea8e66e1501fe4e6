/*
 * Tests the mixer without a device and without waiting: it reads its time from the field now,
 * which the tests set by hand. Hum builds a WAV file in memory as the input, and Mix renders
 * samples at the current time for checking.
 */
using System.Runtime.InteropServices;

namespace Varnello.Tests;

public sealed class MixerTests
{
    private readonly Mixer mixer;
    private double now;

    public MixerTests() => mixer = new(() => now);

    /// <summary>Half of full scale throughout.</summary>
    public static Sound Hum(float seconds, int rate = 8000)
    {
        // 16384 of 32768 is half of full scale. One second at 8000 gives 8000 samples, or 16000
        // bytes.
        var samples = MemoryMarshal.AsBytes<short>([.. Enumerable.Repeat((short)16384, (int)(seconds * rate))]);
        // The fmt chunk in little-endian order: its length, then PCM and one channel packed in one
        // int, the rate, the bytes per second, and last a 2-byte frame and 16 bits packed
        // together.
        int[] format = [16, 0x1_0001, rate, rate * 2, 0x10_0002];
        return new(
            "hum",
            [
                .. "RIFF\0\0\0\0WAVEfmt "u8,
                .. MemoryMarshal.AsBytes<int>(format),
                .. "data"u8,
                .. BitConverter.GetBytes(samples.Length),
                .. samples,
            ]
        );
    }

    [Fact]
    public void Playing_follows_the_clock_without_a_device()
    {
        var (once, loop, paused) = (mixer.Play(Hum(1)), mixer.Play(Hum(1), loop: true), mixer.Play(Hum(1)));
        // The paused sound has 0.5 s left, so after resuming at 5.25 it ends at 5.75. The loop is
        // released at 5.25 in its sixth pass and plays that pass out until 6.
        now = 0.5;
        paused.Paused = true;
        now = 5.25;
        paused.Paused = false;
        loop.Loop = false;
        now = 5.7;
        Assert.Equal((false, true, true), (once.IsPlaying, loop.IsPlaying, paused.IsPlaying));
        now = 5.8;
        Assert.Equal((true, false), (loop.IsPlaying, paused.IsPlaying));
        now = 6;
        Assert.False(loop.IsPlaying);
    }

    [Theory]
    [InlineData(8000)]
    [InlineData(44100)]
    public void A_sound_keeps_its_length_and_level_at_any_rate(int rate)
    {
        mixer.Play(Hum(0.1f, rate), volume: 0.5f);
        // Half of full scale at half volume is 0.25, and 0.1 s fills 4800 samples of output. One
        // sample either way allows for rounding.
        Assert.InRange(Mix(0.2).Count(sample => sample == 0.25f), 4799, 4801);
    }

    [Fact]
    public void A_crowd_of_sounds_stays_within_full_scale_and_is_not_played_late()
    {
        for (var i = 0; i < 20; i++)
            mixer.Play(Hum(1));
        // Twenty sounds at 0.5 add up to 10, which must be held to at most 1.
        Assert.All(Mix(0.01), sample => Assert.InRange(sample, 0.9f, 1));
        // Just 0.01 s was mixed, but by the clock the sounds are long over, so the rest must not
        // be caught up.
        now = 60;
        Assert.All(Mix(0.01), sample => Assert.Equal(0, sample));
    }

    [Fact]
    public void A_file_that_is_no_sound_is_refused() =>
        Assert.Throws<InvalidDataException>(() => new Sound("junk", [.. "RIFF....WAVEfmt \xff\xff\xff\xff"u8]));

    [Fact]
    public void A_sound_source_falls_silent_with_its_node()
    {
        using var game = Driver.Bare();
        var source = new Node("music").Add<SoundSource>(source => (source.Sound, source.Loop) = (Hum(0.5f), true));
        source.Play();
        // Two seconds outlast the half-second sound, so it is still playing because it loops.
        game.Wait(2);
        Assert.True(source.IsPlaying);

        source.Node.DestroyNow();
        var output = new float[100];
        game.World.Mixer.Mix(output);
        Assert.All(output, sample => Assert.Equal(0, sample));
    }

    private float[] Mix(double seconds)
    {
        var output = new float[(int)(seconds * Mixer.SampleRate)];
        mixer.Mix(output);
        return output;
    }
}
