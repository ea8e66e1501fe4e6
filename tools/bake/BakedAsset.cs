using System.Text;

namespace Varnello.Bake;

/// <summary>One baked file.</summary>
/// <param name="Path">Below the content folder, with its baked ending.</param>
public record BakedAsset(Place Place, string Path, byte[] Bytes)
{
    public BakedAsset(Place place, string path, string text)
        : this(place, path, Encoding.UTF8.GetBytes(text)) { }

    /// <summary>What devices with little memory get instead.</summary>
    public byte[] Light { get; init; } = Bytes;

    public string Text => Encoding.UTF8.GetString(Bytes);

    public List<(Place Place, string Text)> Lines =>
        [.. Text.TrimEnd('\n').Split('\n').Select((text, index) => (Place with { Line = index + 1 }, text))];

    /// <summary>The name that the game finds it by.</summary>
    public string Name => Path.StartsWith("builtin/") ? Path["builtin/".Length..] : $"assets/builds/{Path}";
}
