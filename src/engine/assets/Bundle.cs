/*
 * Turns names into typed assets out of a zip archive. The constructor reads the index entry for
 * the bundle's name and picture shapes, and builds the name lookup from the other entries. Get
 * resolves a name to a path, tries the cache, and only then has Read turn the entry's bytes into
 * an object. Close ends reading, but results already cached can still be fetched.
 */
using System.IO.Compression;
using System.Text;
using System.Xml.Linq;

namespace Varnello.Engine;

/// <summary>A zip of assets, each read on first use and then kept. Its format is in docs/content.md.</summary>
public sealed class Bundle
{
    private const string IndexEntry = "bundle.index";

    private readonly ZipArchive zip;
    private readonly AssetIndex index;
    private readonly Dictionary<string, string> pictureShapes = new(StringComparer.OrdinalIgnoreCase);
    /// <summary>
    /// The kind is part of the key because one path can be asked for as different kinds, such as a
    /// template and, as TextFile, its raw text.
    /// </summary>
    private readonly Dictionary<(string Path, Type Kind), object> read = [];
    private bool closed;

    internal Bundle(Stream stream)
    {
        zip = new ZipArchive(stream);
        // Without an index entry, Bytes throws InvalidDataException, which Assets.Open turns into
        // null.
        var lines = Text(IndexEntry).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Name = lines.FirstOrDefault() ?? throw new InvalidDataException("A bundle has no name.");
        // The first cell is an asset's path and the last its shape, which stays text until Read
        // parses it for a sprite.
        foreach (var cells in lines.Skip(1).Select(line => line.Split('\t')))
            pictureShapes[cells[0]] = cells[^1];
        AssetNames = [.. zip.Entries.Select(entry => entry.FullName).Where(name => name != IndexEntry)];
        index = new AssetIndex(AssetNames);
    }

    /// <summary>Such as "config.assetbundle".</summary>
    public string Name { get; }

    public IReadOnlyList<string> AssetNames { get; }

    /// <summary>
    /// TextFile has no ending of its own, so this finds assets of other kinds too.
    /// </summary>
    public bool Contains(string name) => index.Find(name, typeof(TextFile)) != null;

    /// <summary>A <see cref="Template"/>, <see cref="Sprite"/>, <see cref="Sound"/>, <see cref="Material"/>, <see cref="ClipSet"/> or <see cref="TextFile"/>; null when absent.</summary>
    public T? Get<T>(string name)
        where T : class => Get(name, typeof(T)) as T;

    internal object? Get(string name, Type kind, string near = "")
    {
        if (index.Find(name, kind, near) is not { } path)
            return null;
        // After Close the zip can no longer be read, so a path that is not cached gives null here.
        if (read.TryGetValue((path, kind), out var known) || closed)
            return known;

        var result = read[(path, kind)] = Read(path, kind);
        if (result is Asset asset)
            (asset.Path, asset.Bundle) = (path, this);
        return result;
    }

    internal void Close(bool withObjects)
    {
        closed = true;
        zip.Dispose();
        // Only assets that were already read are marked; a Sound is no Asset and is passed over.
        foreach (var asset in withObjects ? read.Values.OfType<Asset>() : [])
        {
            asset.IsDestroyed = true;
            (asset as Sprite)?.Release();
        }
    }

    private object Read(string path, Type kind)
    {
        if (
            kind == typeof(Sprite)
            && Values.Numbers(pictureShapes[path]) is [var width, var height, var left, var top, var right, var bottom]
        )
            return new Sprite(Bytes(path), new Vector2(width, height), new Edges(left, top, right, bottom));
        return kind == typeof(Template) ? new Template(XElement.Parse(Text(path)))
            : kind == typeof(Sound) ? new Sound(Path.GetFileNameWithoutExtension(path), Bytes(path))
            : kind == typeof(Material) ? Material.Parse(Text(path))
            : kind == typeof(ClipSet) ? new ClipSet(Text(path))
            : new TextFile(Text(path));
    }

    private string Text(string path) => Encoding.UTF8.GetString(Bytes(path));

    private byte[] Bytes(string path)
    {
        var entry = zip.GetEntry(path) ?? throw new InvalidDataException($"A bundle lacks {path}.");
        using var stream = entry.Open();
        var bytes = new byte[entry.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }
}
