namespace Varnello.Engine;

/// <summary>Finds full asset paths by a full path, the end of one or a bare name, whatever the letter case.</summary>
public sealed class AssetIndex
{
    private readonly ILookup<string, string> byBareName;

    public AssetIndex(IEnumerable<string> paths) =>
        byBareName = paths.ToLookup(path => Path.GetFileNameWithoutExtension(path), StringComparer.OrdinalIgnoreCase);

    /// <summary>The ending of a kind of asset; null for text, which has many.</summary>
    public static string? EndingOf(Type kind) =>
        kind == typeof(Template) ? Template.Ending
        : kind == typeof(Sprite) ? ".png"
        : kind == typeof(Sound) ? ".wav"
        : kind == typeof(Material) ? ".mat"
        : kind == typeof(ClipSet) ? ClipSet.Ending
        : null;

    /// <summary>
    /// The path that a name stands for. The name's ending may be left out, and a sound's may be any. Of several,
    /// the one nearest to the path <paramref name="near"/> is taken.
    /// </summary>
    public string? Find(string name, Type kind, string near = "")
    {
        var ending = EndingOf(kind);
        if (ending != null && (kind == typeof(Sound) || !Path.HasExtension(name)))
            name = Path.ChangeExtension(name, ending);
        if (ending != null && !name.EndsWith(ending, StringComparison.OrdinalIgnoreCase))
            return null;

        var (best, shared) = ((string?)null, -1);
        foreach (var path in byBareName[Path.GetFileNameWithoutExtension(name)])
        {
            var length = path.AsSpan(0, path.LastIndexOf('/') + 1).CommonPrefixLength(near);
            if (length > shared && EndsIn(Path.HasExtension(name) ? path : Path.ChangeExtension(path, null), name))
                (best, shared) = (path, length);
        }
        return best;
    }

    private static bool EndsIn(string path, string name) =>
        path.EndsWith(name, StringComparison.OrdinalIgnoreCase)
        && (path.Length == name.Length || path[^(name.Length + 1)] == '/');
}
