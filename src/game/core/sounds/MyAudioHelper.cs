namespace Varnello;

/// <summary>Plays sounds by the keys of "sounds.csv". A key without a row is silent.</summary>
public static class MyAudioHelper
{
    public static void PlaySound(string key)
    {
        if (FileOf(key) is { } file)
            AudioHelper.GetSound().Play(file);
    }

    public static void StopSound(string key)
    {
        if (FileOf(key) is { } file)
            AudioHelper.GetSound().StopSound([file]);
    }

    private static string? FileOf(string key)
    {
        var play_sounds = World.Current.State<SoundFiles>();

        // Read for as long as it is empty, so that a sound before the table's bundle is loaded silences no later one.
        if (play_sounds.Count == 0)
        {
            foreach (var row in Table.LoadOptional("sounds.csv"))
                play_sounds.TryAdd(row[1], row[2]);
        }
        return play_sounds.GetValueOrDefault(key) is { Length: > 0 } file ? file : null;
    }

    private sealed class SoundFiles : Dictionary<string, string>;
}
