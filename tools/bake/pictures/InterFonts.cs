/*
 * Unpacks the Inter fonts from an assembly embedded in this one and serves them as typefaces or
 * raw bytes. Unpack runs once, when the static fields are set, and Files and Faces then stay in
 * memory for later calls.
 */
using System.Reflection;
using SkiaSharp;
using Svg.Skia.TypefaceProviders;

namespace Varnello.Bake;

/// <summary>The game's typeface, which answers for every family so that no picture depends on installed fonts.</summary>
public sealed class InterFonts : ITypefaceProvider
{
    /// <summary>
    /// Must stay above Faces, which is built from it: static fields are set in the order written.
    /// </summary>
    private static readonly Dictionary<string, byte[]> Files = Unpack();
    private static readonly Dictionary<string, SKTypeface> Faces = Files.ToDictionary(
        file => file.Key,
        file => SKTypeface.FromData(SKData.CreateCopy(file.Value))
    );

    public static SKTypeface Bold => Faces["Inter-Bold.ttf"];

    public static byte[] File(string name) => Files[name];

    /// <summary>
    /// Weight alone decides, tested from the heaviest down: 800 gets Bold, 650 SemiBold and 300
    /// Regular.
    /// </summary>
    public SKTypeface FromFamilyName(
        string fontFamily,
        SKFontStyleWeight fontWeight,
        SKFontStyleWidth fontWidth,
        SKFontStyleSlant fontStyle
    ) =>
        fontWeight switch
        {
            >= SKFontStyleWeight.Bold => Bold,
            >= SKFontStyleWeight.SemiBold => Faces["Inter-SemiBold.ttf"],
            >= SKFontStyleWeight.Medium => Faces["Inter-Medium.ttf"],
            _ => Faces["Inter-Regular.ttf"],
        };

    /// <summary>The package keeps its files in one resource: an index of paths, offsets and sizes, then the data.</summary>
    private static Dictionary<string, byte[]> Unpack()
    {
        var package = Assembly.Load(Resource(typeof(InterFonts).Assembly, "font-package"));
        var bytes = Resource(package, "!AvaloniaResources");
        using var index = new BinaryReader(new MemoryStream(bytes));
        // The first number is the length of the index after itself, so 100 would put the data at
        // byte 104; the offsets count from there.
        var dataStart = sizeof(int) + index.ReadInt32();
        // Read only to step over it: each read moves the stream on, so their order must stay.
        _ = index.ReadInt32();
        var files = new Dictionary<string, byte[]>();
        for (var left = index.ReadInt32(); left > 0; left--)
        {
            var (path, offset, size) = (index.ReadString(), index.ReadInt32(), index.ReadInt32());
            if (path.EndsWith(".ttf", StringComparison.Ordinal))
                files[Path.GetFileName(path)] = bytes.AsSpan(dataStart + offset, size).ToArray();
        }
        return files;
    }

    private static byte[] Resource(Assembly assembly, string name)
    {
        using var stream = assembly.GetManifestResourceStream(name)!;
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }
}
