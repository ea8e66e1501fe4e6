/*
 * Lays out the finished bundles as files: fonts, one built-in bundle, and two roots with the same
 * bundles in full and light form. Write gathers everything in memory by relative path, RootFiles
 * packs each root with a manifest of hashes, and Replace then brings the disk in line.
 */
using System.Security.Cryptography;

namespace Varnello.Bake;

/// <summary>The folder that ships beside the executable.</summary>
public sealed class BakedFolder(string folder)
{
    private static readonly string[] Fonts = ["Inter-Bold.ttf", "Inter-SemiBold.ttf"];
    private static readonly (string Name, bool Light)[] Roots =
    [
        ("Varnello-GooglePlay", false),
        ("Varnello-Low-Memory-GooglePlay", true),
    ];

    /// <summary>Makes the folder hold these bundles under each root, with their manifests, and nothing else.</summary>
    public void Write(List<BakedBundle> bundles)
    {
        var shipped = bundles.FindAll(bundle => bundle.Name != BakedBundle.BuiltIn);
        // The built-in bundle also carries the lists of shipped files, so it is put together here
        // and not taken as it came.
        List<BakedAsset> builtIn =
        [
            .. bundles.Except(shipped).SelectMany(bundle => bundle.Assets),
            ShippedList("builds_files_both.txt", shipped.Where(bundle => !bundle.LocalOnly)),
            ShippedList("builds_local.txt", shipped.Where(bundle => bundle.LocalOnly)),
        ];
        var files = Fonts.ToDictionary(font => $"fonts/{font}", InterFonts.File);
        files.Add(
            $"{BakedBundle.BuiltIn}.assetbundle",
            new BakedBundle(BakedBundle.BuiltIn, builtIn).Zip(light: false)
        );
        foreach (var (root, light) in Roots)
        foreach (var (name, bytes) in RootFiles(root, light, shipped))
            files.Add($"{root}/{name}", bytes);
        Replace(files.ToDictionary(file => Path.GetFullPath(file.Key, folder), file => file.Value));
    }

    /// <summary>
    /// Packs in parallel but keeps the order of the bundles, so the manifest comes out the same
    /// each time. Hashes are of the packed bytes, so each root needs its own manifest.
    /// </summary>
    private static List<(string Name, byte[] Bytes)> RootFiles(string root, bool light, List<BakedBundle> bundles)
    {
        var files = bundles
            .AsParallel()
            .AsOrdered()
            .Select(bundle => (bundle.FileName, Bytes: bundle.Zip(light)))
            .ToList();
        var hashes = files.Select(file => $"{file.FileName}\t{Convert.ToHexStringLower(SHA256.HashData(file.Bytes))}");
        var manifest = new BakedBundle(root, [Listing("assetbundlemanifest", hashes)]);
        return [.. files, (manifest.FileName, manifest.Zip(light))];
    }

    /// <summary>
    /// Names each bundle once under each root, for example 'Varnello-GooglePlay/NAME.assetbundle'.
    /// </summary>
    private static BakedAsset ShippedList(string name, IEnumerable<BakedBundle> bundles) =>
        Listing(name, Roots.SelectMany(root => bundles.Select(bundle => $"{root.Name}/{bundle.FileName}")));

    /// <summary>
    /// The prefix makes the asset's Name the bare file name, without 'assets/builds/'.
    /// </summary>
    private static BakedAsset Listing(string name, IEnumerable<string> lines) =>
        new(new Place(name), $"{BakedBundle.BuiltIn}/{name}", string.Concat(lines.Select(line => $"{line}\n")));

    /// <summary>
    /// New files are written before stale ones go. The folder must be a full path, as Bake passes
    /// it: the listing is compared with full paths, and a relative one would match none of them.
    /// Only names with '.assetbundle' are removed.
    /// </summary>
    private void Replace(Dictionary<string, byte[]> files)
    {
        foreach (var (file, bytes) in files)
            Disk.Write(file, bytes);
        foreach (
            var stale in Directory.GetFiles(folder, "*.assetbundle*", SearchOption.AllDirectories).Except(files.Keys)
        )
            File.Delete(stale);
    }
}
