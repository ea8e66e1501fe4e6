/*
 * Holds the assets of one bundle and packs them into a zip, headed by an index with the file name
 * and the measures of its pictures.
 */
using System.IO.Compression;
using System.Text;

namespace Varnello.Bake;

public sealed record BakedBundle(string Name, List<BakedAsset> Assets, bool LocalOnly = false)
{
    public const string BuiltIn = "builtin";

    /// <summary>
    /// Stands in each entry for the time of baking, which would otherwise change the bytes on every
    /// run.
    /// </summary>
    private static readonly DateTimeOffset FixedTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public string FileName => $"{Name}.assetbundle";

    /// <summary>The bundle's file; the same assets always give the same bytes.</summary>
    /// <param name="light">Whether it is for devices with little memory.</param>
    public byte[] Zip(bool light)
    {
        var stream = new MemoryStream();
        // The zip's directory is written when the archive is disposed, so the stream may be read
        // only after this block.
        using (var zip = new ZipArchive(stream, ZipArchiveMode.Create))
        {
            var measures = Assets.OfType<PictureAsset>().Select(picture => $"{picture.Name}\t{picture.Measures}\n");
            var index = Encoding.UTF8.GetBytes($"{FileName}\n{string.Concat(measures)}");
            Add(zip, "bundle.index", index, CompressionLevel.Optimal);
            foreach (var asset in Assets)
            {
                var level = asset is PictureAsset ? CompressionLevel.NoCompression : CompressionLevel.Optimal;
                Add(zip, asset.Name, light ? asset.Light : asset.Bytes, level);
            }
        }
        return stream.ToArray();
    }

    private static void Add(ZipArchive zip, string name, byte[] bytes, CompressionLevel level)
    {
        var entry = zip.CreateEntry(name, level);
        // Must be set before the entry is opened; a zip being created refuses it afterwards.
        entry.LastWriteTime = FixedTime;
        using var contents = entry.Open();
        contents.Write(bytes);
    }
}
