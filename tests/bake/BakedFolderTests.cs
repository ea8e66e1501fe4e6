/*
 * Bakes small content folders and checks what comes out: bundles and their lists, pictures, merged
 * texts and sounds. A test writes its sources into a ContentFolder and then either bakes it all
 * and reads the zipped bundles through Entry, or asks for one finished asset by its path. The farm
 * test takes its drawings from the source tree, so changes to the real sheets can fail it.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using SkiaSharp;
using Varnello.Bake;

namespace Varnello.Tests;

public class BakedFolderTests
{
    private const string Root = "Varnello-GooglePlay";

    private static string Entry(ContentFolder content, string bundle, string name)
    {
        using var zip = ZipFile.OpenRead(Path.Combine(content.Baked, $"{bundle}.assetbundle"));
        return new StreamReader(zip.GetEntry(name)!.Open()).ReadToEnd();
    }

    /// <summary>
    /// Only the first gradient is used by the tile, so a test can change the file with or without
    /// changing what the tile looks like.
    /// </summary>
    private static string Kit(string used, string unused) =>
        $"""
            <svg xmlns="http://www.w3.org/2000/svg">
              <linearGradient id="paint"><stop stop-color="{used}"/></linearGradient>
              <linearGradient id="spare"><stop stop-color="{unused}"/></linearGradient>
              <rect id="tile" width="40" height="40" fill="url(#paint)"/>
            </svg>
            """;

    [Fact]
    public void BundlesAreListedHashedAndTheSameEveryTime()
    {
        (string, string)[] files =
        [
            ("local/note.txt", "a"),
            ("local/_draft.txt", "b"),
            ("themes/poker_backgrounds/fox.svg", """<svg width="40" height="30" data-slice="1 2 3 4"><g/></svg>"""),
        ];
        using ContentFolder content = new(files),
            twin = new(files);
        // The twin has the same sources in another folder. As the manifest holds the bundles'
        // hashes, equal manifests mean that neither the folder nor the run leaves a trace in the
        // bundles it lists.
        content.Bake();
        twin.Bake();

        var manifest = Entry(content, $"{Root}/{Root}", "assetbundlemanifest");
        var hash = SHA256.HashData(File.ReadAllBytes(Path.Combine(content.Baked, Root, "local.assetbundle")));
        Assert.StartsWith($"local.assetbundle\t{Convert.ToHexStringLower(hash)}\n", manifest);
        Assert.Equal(manifest, Entry(twin, $"{Root}/{Root}", "assetbundlemanifest"));
        // The entry lists the SVG under the name of the PNG made from it, then its width and
        // height, 40 and 30, and the four slice numbers.
        Assert.Equal(
            "poker_backgrounds_fox.assetbundle\nassets/builds/themes/poker_backgrounds/fox.png\t40 30 1 2 3 4\n",
            Entry(content, $"{Root}/poker_backgrounds_fox", "bundle.index")
        );
        Assert.Equal(
            $"{Root}/local.assetbundle\nVarnello-Low-Memory-GooglePlay/local.assetbundle\n",
            Entry(content, "builtin", "builds_local.txt")
        );

        // The second bake runs over the first one's output, so a bundle whose source has gone must
        // be removed and not just left out of the lists.
        File.Delete(Path.Combine(content.Sources, files[2].Item1));
        content.Bake();
        Assert.Empty(Directory.GetFiles(content.Baked, "*fox*", SearchOption.AllDirectories));
        Assert.Empty(Entry(content, "builtin", "builds_files_both.txt"));
    }

    [Fact]
    public void APictureIsRedrawnOnlyWhenSomethingThatItUsesChanges()
    {
        using var content = new ContentFolder(
            ("_kit.svg", Kit("red", "red")),
            (
                "common/a.sheet.svg",
                """<svg data-density="2"><svg id="b" width="40" height="40"><use href="#tile"/></svg></svg>"""
            )
        );
        // At density 2 the 40 units become 80 pixels, so pixel 78, 78 lies just inside the lower
        // right corner. Each call asks for the asset anew.
        SKColor Corner() => SKBitmap.Decode(content.Asset("common/b.png").Bytes).GetPixel(78, 78);
        Assert.Equal(SKColors.Red, Corner());
        Assert.Equal(40, SKBitmap.Decode(content.Asset("common/b.png").Light).Width);
        var kept = Directory.GetFiles(content.Cache).Length;

        // Only the unused gradient changes, so the colour stays and no file is added to the cache,
        // which shows that the picture was not drawn again.
        content.Write("_kit.svg", Kit("red", "blue"));
        Assert.Equal(SKColors.Red, Corner());
        Assert.Equal(kept, Directory.GetFiles(content.Cache).Length);

        // This kit defines the same ids in the sheet's own folder and wins over the one at the
        // root.
        content.Write("common/_nearer.svg", Kit("blue", "blue"));
        Assert.Equal(SKColors.Blue, Corner());
    }

    /// <summary>
    /// A picture that bleeds is drawn as a piece of a larger one, so that a fence board that its edge cuts short
    /// looks as it does in the picture beside it, where the board runs on.
    /// </summary>
    [Fact]
    public void APictureThatBleedsIsDrawnAsTheSameAreaOfAWiderOne()
    {
        const string Board = """
            <symbol id="board" overflow="visible">
              <path d="M-104 -63L104 -58V-43L-104 -48ZM-104 -31L104 -34V-20L-104 -16Z" fill="#C08040" stroke="#5A3018" stroke-width="2.7"/>
            </symbol>
            """;
        var svg = $"""
            <svg data-density=".75">
              {Board}
              <svg id="whole" width="240" height="80" viewBox="-120 -80 240 80"><use href="#board"/></svg>
              <svg id="cut" width="60" height="80" viewBox="-120 -80 60 80" data-bleed="240"><use href="#board"/></svg>
            </svg>
            """;
        using var content = new ContentFolder(("common/fence.sheet.svg", svg));
        using var whole = SKBitmap.Decode(content.Asset("common/whole.png").Bytes);
        using var cut = SKBitmap.Decode(content.Asset("common/cut.png").Bytes);

        // At density 0.75 the 60 by 80 units become 45 by 60 pixels.
        Assert.Equal((45, 60), (cut.Width, cut.Height));
        // Both view boxes start at -120, -80, so a pixel of the cut picture has the same place in
        // the whole one and the two can be compared without an offset.
        var differing = (
            from x in Enumerable.Range(0, cut.Width)
            from y in Enumerable.Range(0, cut.Height)
            where cut.GetPixel(x, y) != whole.GetPixel(x, y)
            select (x, y)
        ).ToList();
        Assert.Empty(differing);
    }

    /// <summary>
    /// A farm's outer wings are cut from its backdrop where the inner ones begin, and drawn as pieces of a wider picture,
    /// so that next to that join they look as the backdrop does where it runs on, fence boards and all. Only their last
    /// few columns, which shrinking the picture to its density reads past, may differ.
    /// </summary>
    [Theory]
    [InlineData("clover_meadow")]
    [InlineData("amber_orchard")]
    public void AFarmsOuterWingLooksNextToItsJoinAsTheBackdropDoesWhereItRunsOn(string scene)
    {
        var folder = $"garden/scenes/{scene}";
        var sources = Path.Combine(ContentFolder.SourceTree(), "content");
        var kits = new[] { "", "garden", folder }
            .SelectMany(place => Directory.GetFiles(Path.Combine(sources, place), "_*.svg"))
            .Select(file => (Path.GetRelativePath(sources, file), File.ReadAllText(file)));
        // The wing must stand on one line of its sheet, and the replacements below need its
        // attributes written exactly so: Replace passes over text that it does not find. The width
        // check further down catches a width left unchanged.
        var wing = File.ReadLines(Path.Combine(sources, folder, $"{scene}.sheet.svg"))
            .Single(line => line.Contains($"id=\"{scene}_outer_left\""));
        // The same backdrop from the wing's left edge on, twice as wide, at the same density.
        var backdrop = wing.Replace($"id=\"{scene}_outer_left\"", "id=\"wide\"")
            .Replace("width=\"712\"", "width=\"1424\"")
            .Replace("viewBox=\"-1881 0 712 1920\"", "viewBox=\"-1881 0 1424 1920\"")
            .Replace(" data-bleed=\"240\"", "");
        using var content = new ContentFolder([
            .. kits,
            ($"{folder}/{scene}.sheet.svg", $"<svg>\n{wing}\n{backdrop}\n</svg>"),
        ]);
        using var cut = SKBitmap.Decode(content.Asset($"{folder}/{scene}_outer_left.png").Bytes);
        using var wide = SKBitmap.Decode(content.Asset($"{folder}/wide.png").Bytes);

        Assert.Equal(2 * cut.Width, wide.Width);
        var (most, at) = (0, 0);
        // Ten columns are compared, and the last six are left out. In a picture 712 pixels wide
        // these are columns 696 to 705.
        for (var x = cut.Width - 16; x < cut.Width - 6; x++)
        for (var y = 0; y < cut.Height; y++)
        {
            var (a, b) = (cut.GetPixel(x, y), wide.GetPixel(x, y));
            var off = Math.Max(
                Math.Abs(a.Red - b.Red),
                Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue))
            );
            if (off > most)
                (most, at) = (off, x);
        }
        Assert.True(most <= 8, $"Column {at} of {cut.Width} is off by {most} levels from the backdrop running on.");
    }

    /// <summary>
    /// A radius of 8 cuts the corners and leaves them transparent, which rules out JPEG; the
    /// lossless flag gives PNG whatever the corners.
    /// </summary>
    [Theory]
    [InlineData(0, "false", SKEncodedImageFormat.Jpeg)]
    [InlineData(8, "false", SKEncodedImageFormat.Webp)]
    [InlineData(0, "true", SKEncodedImageFormat.Png)]
    [InlineData(8, "true", SKEncodedImageFormat.Png)]
    public void ALargePictureBecomesAJpegIfOpaqueOrAWebpUnlessItsSheetKeepsItExact(
        int radius,
        string lossless,
        SKEncodedImageFormat format
    )
    {
        var svg = $"""
            <svg data-lossless="{lossless}">
              <svg id="wall" width="300" height="300"><rect width="300" height="300" rx="{radius}"/></svg>
            </svg>
            """;
        using var content = new ContentFolder(("common/walls.sheet.svg", svg));
        // The asset is called wall.png in every case, so the format is read from the bytes.
        using var codec = SKCodec.Create(new MemoryStream(content.Asset("common/wall.png").Bytes));
        Assert.Equal(format, codec.EncodedFormat);
    }

    [Fact]
    public void TextsOfAllFeaturesAreMergedByLanguageName()
    {
        // The two files have their language columns in different orders, so a text must be found
        // by its column's header. The backslash and n in the source become a real line break,
        // which JSON writes as the same two characters.
        using var content = new ContentFolder(
            ("config/normal_regions/a.texts", "key | English | German\n# greeting\nhi | Hi | Grüß\\ndich"),
            ("config/normal_regions/b.texts", "key | German | English\nbye | Tschüs {0} | Bye {0}")
        );
        Assert.Equal(
            """{"bye":"Tschüs {0}","hi":"Grüß\ndich"}""",
            content.Asset("config/normal_regions/German.json").Text
        );
    }

    [Fact]
    public void SoundsHaveTheirPitchAndACommonLoudnessWhateverTheirGain()
    {
        using var content = new ContentFolder(
            ("common/soft.sound", "sine pitch=A4 length=1 hold=0.99 gain=0.01"),
            ("common/loud.sound", "sine pitch=220 notes=12 length=1 hold=0.99 gain=50")
        );
        short[] Samples(string name) =>
            [.. content.Asset($"common/{name}.wav").Bytes.Skip(44).Chunk(2).Select(pair => BitConverter.ToInt16(pair))];
        var (soft, loud) = (Samples("soft"), Samples("loud"));

        // Twelve semitones above 220 Hz is 440 Hz, the same as A4, so a second of sound goes from
        // negative to positive about 440 times.
        Assert.InRange(loud.Zip(loud.Skip(1)).Count(pair => pair is (< 0, >= 0)), 438, 441);
        Assert.InRange(loud.Max(), 3000, short.MaxValue / 2);
        // The gains differ by a factor of 5000, yet the peaks may differ by only 2 of the 16-bit
        // levels.
        Assert.InRange(soft.Max() - loud.Max(), -2, 2);
        Assert.Equal(1, new Sound("loud", content.Asset("common/loud.wav").Bytes).Length, 0.01f);
        Assert.Equal(1, new Sound("light", content.Asset("common/loud.wav").Light).Length, 0.01f);
    }
}
