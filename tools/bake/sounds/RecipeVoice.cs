/*
 * Holds the settings of one voice and lays out the notes it plays. A voice begins with a timbre
 * alone, and With returns a changed copy for each 'name=value' word, so a missing setting keeps
 * its default and a repeated one its last value. Strikes then combines notes, times, every and
 * swell into single strikes. Every and Swell run over that whole series, the other curves over one
 * note.
 */
using System.Text.RegularExpressions;

namespace Varnello.Bake;

/// <summary>
/// The names are the words that open a voice line. The oscillator plays Harp as its default case,
/// so a new timbre needs a case of its own there.
/// </summary>
public enum Timbre
{
    Sine,
    Triangle,
    Saw,
    Square,
    Noise,
    Bell,
    Wood,
    Harp,
}

/// <summary>One line of a recipe. Times are in seconds, pitches and filter edges in hertz.</summary>
public sealed partial record RecipeVoice(Timbre Timbre)
{
    public float At { get; init; }
    public float Length { get; init; } = 0.3f;
    public float Attack { get; init; } = 0.003f;
    public float Hold { get; init; }
    public Curve Gain { get; init; } = new([1]);
    public Curve Pitch { get; init; } = new([440]);
    public (float Rate, float Semitones) Vibrato { get; init; }
    public (float Rate, float Depth) Tremolo { get; init; }
    /// <summary>
    /// Null leaves this filter out, as it does for Above.
    /// </summary>
    public Curve? Below { get; init; }
    public Curve? Above { get; init; }
    /// <summary>
    /// Each band filters the raw wave by itself and the results are added up; with none, the raw
    /// wave goes on unchanged.
    /// </summary>
    public Curve[] Bands { get; init; } = [];
    public float Sharpness { get; init; } = 2;
    /// <summary>
    /// In semitones from Pitch, so negative values are allowed here.
    /// </summary>
    public float[] Notes { get; init; } = [0];
    public int Times { get; init; } = 1;
    /// <summary>
    /// Seconds from one start to the next, not from an end to a start; at 0 the notes sound
    /// together.
    /// </summary>
    public Curve Every { get; init; } = new([0]);
    public Curve Swell { get; init; } = new([1]);

    /// <summary>When each note starts, how far it is transposed and how loud it is.</summary>
    public IEnumerable<(float Start, float Semitones, float Gain)> Strikes()
    {
        var count = Notes.Length * Times;
        var start = At;
        for (var i = 0; i < count; i++)
        {
            // The floor of 1 gives a lone strike progress 0 instead of 0 / 0. For three strikes
            // and 'every=0.1>0.3' the gaps are 0.1 and 0.2, so they start at 0, 0.1 and 0.3 after
            // At.
            var progress = i / Math.Max(1f, count - 1);
            yield return (start, Notes[i % Notes.Length], Swell.At(progress));
            start += Every.At(progress);
        }
    }

    public RecipeVoice With(string setting, Place place)
    {
        float Amount(string text) =>
            place.Number(text) is >= 0 and var amount ? amount : throw place.Error($"'{setting}' is negative");
        // A note name is tried first, and anything else must be a number that is not negative.
        float Hertz(string text) => NoteHertz(text) ?? Amount(text);
        (float, float) Pair(string text) =>
            text.Split(',') is [var rate, var depth]
                ? (Amount(rate), Amount(depth))
                : throw place.Error($"'{setting}' needs a rate and a depth");

        return setting.Split('=') switch
        {
            ["at", var value] => this with { At = Amount(value) },
            ["length", var value] => this with { Length = Amount(value) },
            ["attack", var value] => this with { Attack = Amount(value) },
            ["hold", var value] => this with { Hold = Amount(value) },
            ["gain", var value] => this with { Gain = Curve.Parse(value, Amount) },
            ["pitch", var value] => this with { Pitch = Curve.Parse(value, Hertz) },
            ["vibrato", var value] => this with { Vibrato = Pair(value) },
            ["tremolo", var value] => this with { Tremolo = Pair(value) },
            ["below", var value] => this with { Below = Curve.Parse(value, Hertz) },
            ["above", var value] => this with { Above = Curve.Parse(value, Hertz) },
            ["band", var value] => this with { Bands = [.. value.Split(',').Select(band => Curve.Parse(band, Hertz))] },
            ["q", var value] => this with { Sharpness = Math.Max(0.1f, Amount(value)) },
            ["notes", var value] => this with { Notes = [.. value.Split(',').Select(place.Number)] },
            ["times", var value] => this with { Times = (int)Amount(value) },
            ["every", var value] => this with { Every = Curve.Parse(value, Amount) },
            ["swell", var value] => this with { Swell = Curve.Parse(value, Amount) },
            _ => throw place.Error($"'{setting}' is not a setting of a voice"),
        };
    }

    private static float? NoteHertz(string text)
    {
        // The match also guards the indexing below: the first character is a letter from A to G
        // and the last a digit.
        if (NoteName().Match(text) is not { Success: true } note)
            return null;
        var accidental = note.Groups[1].Value switch
        {
            "#" => 1,
            "b" => -1,
            _ => 0,
        };
        // The position in the string is the number of semitones above C, with spaces for the black
        // keys. A4 gives 9 + 48 = 57, which is 440 Hz, and C4 gives 48, about 261.6 Hz.
        var semitone = "C D EF G A B".IndexOf(text[0]) + accidental + 12 * (text[^1] - '0');
        return 440 * MathF.Pow(2, (semitone - 57) / 12f);
    }

    [GeneratedRegex("^[A-G]([#b]?)[0-9]$")]
    private static partial Regex NoteName();
}
