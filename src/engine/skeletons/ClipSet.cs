namespace Varnello.Engine;

/// <summary>A keyed animation of some of a skeleton's bones.</summary>
internal sealed record SkeletonClip(float Length, List<BoneTrack> Tracks);

/// <summary>The clips of one <c>.clips</c> file, by name. Its format is in docs/content.md.</summary>
public sealed class ClipSet : Asset
{
    public const string Ending = ".clips";

    private readonly Dictionary<string, SkeletonClip> clips = [];

    /// <exception cref="FormatException">The message names the line.</exception>
    public ClipSet(string text)
    {
        SkeletonClip? clip = null;
        foreach (var (index, line) in text.Split('\n').Index())
        {
            try
            {
                clip = Read(Values.Words(line), clip);
            }
            catch (FormatException fault)
            {
                throw new FormatException($"line {index + 1}: {fault.Message}");
            }
        }
    }

    internal SkeletonClip? Find(string name) => clips.GetValueOrDefault(name);

    /// <summary>Takes in one line, and gives the clip that the next lines belong to.</summary>
    private SkeletonClip? Read(string[] words, SkeletonClip? clip)
    {
        switch (words)
        {
            case [] or [['#', ..], ..]:
                return clip;
            case [var name, var seconds] when Values.Parse<float>(seconds) is > 0 and var length:
                return clips[name] = new SkeletonClip(length, []);
            case [var bone, var channel, _, _, ..] when clip != null:
                clip.Tracks.Add(new(bone, Values.Parse<BoneChannel>(channel), new KeyCurve(words[2..], clip.Length)));
                return clip;
            default:
                throw new FormatException("Expected NAME SECONDS, or below that BONE CHANNEL and two or more keys");
        }
    }
}
