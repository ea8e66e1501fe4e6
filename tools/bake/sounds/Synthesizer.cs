/*
 * Renders a recipe into WAV bytes. Wave adds the strikes of all voices into one buffer, has Reverb
 * add the room, scales the result by its loudness and peak, and cuts the quiet end. Each strike
 * has its own oscillator and filters, so no filter state passes between notes, but they share one
 * random source, so the noise depends on the order of voices and strikes.
 */
namespace Varnello.Bake;

/// <summary>Plays a recipe into a WAV file, at the loudness that all sounds share.</summary>
public static class Synthesizer
{
    public const int Rate = 32000;

    /// <summary>Part of every cache key: raise the number when recipes come to sound different.</summary>
    public const string Edition = "sound 1";

    private const float LoudnessDecibels = -19;
    private const float PeakDecibels = -6;
    private const float LoudnessWindow = 0.1f;
    private const float SilenceDecibels = -60;

    /// <summary>
    /// Rounds up, so that any time above 0 gives at least one sample.
    /// </summary>
    public static int Samples(float seconds) => (int)MathF.Ceiling(seconds * Rate);

    public static byte[] Wave(Recipe recipe)
    {
        // The tail also takes up the rounding of start and length, each up to one sample, so the
        // slices below stay inside the buffer.
        var samples = new float[Samples(recipe.Seconds + Reverb.TailSeconds)];
        // The fixed seed makes a recipe give the same noise on each run.
        var chance = new Random(1);
        foreach (var voice in recipe.Voices)
        foreach (var (start, semitones, gain) in voice.Strikes())
            Play(voice, semitones, gain, samples.AsSpan(Samples(start), Samples(voice.Length)), chance);
        Reverb.Add(samples, recipe.Room);

        var peak = samples.Max(MathF.Abs);
        // Written as a negation so that a NaN peak is refused as well as a zero one, before
        // anything is divided by it.
        if (!(peak > 0))
            throw recipe.Place.Error("the sound is silent");
        // The smaller factor wins: Level raises a sound only until its peak reaches -6 dB, about
        // half of full scale. That ceiling also keeps the conversion to short from overflowing.
        var scale = Math.Min(Factor(LoudnessDecibels + recipe.Level) / Loudness(samples), Factor(PeakDecibels) / peak);
        // Samples after the last one above a thousandth of full scale are dropped, which removes
        // the unused part of the tail.
        var end = Array.FindLastIndex(samples, sample => MathF.Abs(sample) * scale > Factor(SilenceDecibels));
        var audible = samples.Take(end + 1).Select(sample => (short)MathF.Round(sample * scale * short.MaxValue));
        return WaveFile.Write([.. audible], Rate);
    }

    private static void Play(RecipeVoice voice, float semitones, float gain, Span<float> samples, Random chance)
    {
        var oscillator = new Oscillator(voice.Timbre, chance);
        var (below, above) = (new Filter(), new Filter());
        var bands = Array.ConvertAll(voice.Bands, _ => new Filter(voice.Sharpness));
        for (var i = 0; i < samples.Length; i++)
        {
            var (time, progress) = ((float)i / Rate, (float)i / samples.Length);
            var bend = semitones + voice.Vibrato.Semitones * MathF.Sin(MathF.Tau * voice.Vibrato.Rate * time);
            // Twelve semitones double the frequency, and vibrato is added in semitones so that it
            // is equally wide at any pitch.
            var raw = oscillator.Next(voice.Pitch.At(progress) * MathF.Pow(2, bend / 12), progress);
            var sample = bands.Length == 0 ? raw : 0;
            for (var band = 0; band < bands.Length; band++)
                sample += bands[band].Step(raw, voice.Bands[band].At(progress)).Band;
            if (voice.Below != null)
                sample = below.Step(sample, voice.Below.At(progress)).Low;
            if (voice.Above != null)
                sample = above.Step(sample, voice.Above.At(progress)).High;
            // Moves between 1 and 1 - Depth, and begins at 1 because the cosine does.
            var flutter = 1 - voice.Tremolo.Depth * (0.5f - 0.5f * MathF.Cos(MathF.Tau * voice.Tremolo.Rate * time));
            samples[i] += sample * gain * voice.Gain.At(progress) * flutter * Envelope(voice, time);
        }
    }

    /// <summary>Rises, holds, then dies away to nothing at the note's end.</summary>
    private static float Envelope(RecipeVoice voice, float time)
    {
        // An attack of 0 never reaches the division, since time is not below 0.
        var rise = time < voice.Attack ? time / voice.Attack : 1;
        // The floor avoids dividing by 0 when attack and hold fill the note, which then fades in
        // its last 5 ms. Otherwise the ratio stays above 1, clamped, until attack and hold are
        // over; halfway down the fall the cube leaves 0.125.
        var fall = Math.Max(voice.Length - voice.Attack - voice.Hold, 0.005f);
        return rise * MathF.Pow(Math.Clamp((voice.Length - time) / fall, 0, 1), 3);
    }

    /// <summary>The level of the loudest moment, with lows counting less and highs more, as they do to the ear.</summary>
    private static float Loudness(float[] samples)
    {
        var (rumble, presence) = (new Filter(0.5f), new Filter(0.5f));
        var heard = Array.ConvertAll(samples, sample =>
            rumble.Step(sample, 100).High + 0.6f * (sample - presence.Step(sample, 1500).Low)
        );
        var window = Samples(LoudnessWindow);
        double energy = 0,
            most = 0;
        for (var i = 0; i < heard.Length; i++)
        {
            // A running sum over the last 3,200 samples: the new square enters and the one that
            // leaves the window is taken off. A sound shorter than the window is still divided by
            // the whole window, so it counts as quieter.
            energy += heard[i] * heard[i] - (i < window ? 0 : heard[i - window] * heard[i - window]);
            most = Math.Max(most, energy);
        }
        return (float)Math.Sqrt(most / window);
    }

    /// <summary>
    /// Every 20 dB is a factor of 10, so -60 gives 0.001.
    /// </summary>
    private static float Factor(float decibels) => MathF.Pow(10, decibels / 20);
}
