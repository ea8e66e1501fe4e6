namespace Varnello;

/// <summary>Makes one foundation move after another sound higher and higher.</summary>
public sealed class CollectSoundSystem
{
    private const int Notes = 10;

    private int play_sound;

    public void CollectPoker()
    {
        play_sound = play_sound % Notes + 1;
        MyAudioHelper.PlaySound($"collect_a_card_{play_sound}");
    }

    /// <summary>Starts the scale again.</summary>
    public void NextPoker() => play_sound = 0;
}
