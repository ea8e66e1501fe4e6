/*
 * Reads a sound's text file by folding its lines into a recipe: 'level' and 'room' set a number,
 * and any other line adds a voice, made of a timbre and its settings. A fault is thrown with the
 * line it stands on.
 */
namespace Varnello.Bake;

/// <summary>A <c>.sound</c> file.</summary>
/// <param name="Level">Decibels above the common loudness.</param>
/// <param name="Room">How much reverberation is added, from 0 to 1.</param>
public sealed record Recipe(Place Place, List<RecipeVoice> Voices, float Level = 0, float Room = 0)
{
    private const float MaxSeconds = 20;

    /// <summary>
    /// The latest end among all strikes, which may overlap; a recipe without strikes lasts 0, where
    /// a bare Max would throw.
    /// </summary>
    public float Seconds =>
        Voices
            .SelectMany(voice => voice.Strikes().Select(strike => strike.Start + voice.Length))
            .DefaultIfEmpty()
            .Max();

    public static Recipe Read(string file)
    {
        var recipe = new Recipe(new Place(file), []);
        foreach (var (place, text) in TextSource.Lines(file))
        {
            // The '#' of a trailing comment needs a space on both sides, so a note such as C#4 is
            // left whole.
            recipe = text.Split(" # ")[0].Words() switch
            {
                ["level", var decibels] => recipe with { Level = place.Number(decibels) },
                ["room", var share] => recipe with { Room = place.Number(share) },
                var words => recipe with { Voices = [.. recipe.Voices, ReadVoice(words, place)] },
            };
        }
        return recipe.Seconds <= MaxSeconds
            ? recipe
            : throw recipe.Place.Error($"a sound lasts {MaxSeconds} s at most");
    }

    /// <summary>
    /// TryParse also accepts numbers, so IsDefined is what turns away a word such as '99'.
    /// </summary>
    private static RecipeVoice ReadVoice(string[] words, Place place) =>
        Enum.TryParse<Timbre>(words[0], ignoreCase: true, out var timbre) && Enum.IsDefined(timbre)
            ? words.Skip(1).Aggregate(new RecipeVoice(timbre), (voice, setting) => voice.With(setting, place))
            : throw place.Error($"'{words[0]}' is not a timbre");
}
