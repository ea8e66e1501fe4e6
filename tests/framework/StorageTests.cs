/*
 * Checks how data is stored and found: preferences, files, assets in bundles, tables, server
 * addresses, links and the install id. Most tests put a damaged, missing or odd input in place
 * through the host and then read it through the game's helpers, which should answer with something
 * usable instead of throwing. Where a miss ought to be reported, the faults gathered by the game
 * are counted as well.
 */
using Orvane;

namespace Varnello.Tests;

public sealed class StorageTests : IDisposable
{
    /// <summary>
    /// Some tests cause faults on purpose and then collect them with TakeFaults, so the game is set
    /// up not to be strict.
    /// </summary>
    private readonly Driver game = TestGame.Empty(new() { Strict = false });

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("aMOpbGxv", "héllo")]
    [InlineData("not Base64!", "")]
    [InlineData("/w==", "")]
    public void AStoredTextIsBase64AndReadsAsEmptyWhenDamaged(string stored, string text)
    {
        // Written straight to the host, past the helper, so the test pins the stored form itself
        // and not just that the helper can read what it wrote.
        game.Host.Preferences.SetString("key", stored);
        Assert.Equal(text, PlayerPrefsHelper.GetString("key"));
    }

    [Fact]
    public void AFailedSaveSaysSoAndKeepsTheOldFile()
    {
        var path = Path.Combine(game.Host.DataFolder, "new", "file.txt");
        Assert.True(FileHelper.SaveText(path, "first") && FileHelper.SaveText(path, "second"));
        // A folder now holds the name of the temporary file, so the third save cannot write it.
        // The old text survives because the target is replaced only after the new text has been
        // written beside it.
        Directory.CreateDirectory(path + ".tmp");
        Assert.False(FileHelper.SaveText(path, "third"));
        Assert.Equal("second", FileHelper.ReadText(path));
    }

    /// <summary>
    /// Paths match from the end by whole parts and without regard to case. "abc.txt" does end in
    /// "c.txt", but not at a separator, so the two differ.
    /// </summary>
    [Theory]
    [InlineData("a/b/C.txt", "c.TXT", true)]
    [InlineData("b/c.txt", "a/b/c.txt", true)]
    [InlineData("a/b/c.txt", "x/c.txt", false)]
    [InlineData("abc.txt", "c.txt", false)]
    public void APathIsTheSameFileAsItsTail(string one, string other, bool same) =>
        Assert.Equal(same, FileHelper.IsSameFile(one, other));

    [Fact]
    public void AssetsAreFoundInBundlesThenBuiltIn()
    {
        Assert.NotNull(LoaderHelper.GetAsset<Template>("Assets/Builds/local/toast_message_ui"));
        Assert.NotNull(LoaderHelper.GetText("Assets/Art/Resources/development_date.txt"));
        Assert.NotNull(LoaderHelper.GetAsset<TextFile>(["local.assetbundle", "config.assetbundle"], "languages.json"));
        // The file is in the config bundle, as the line before shows, so a search through the
        // local bundle alone must miss it, and without a fault.
        Assert.Null(LoaderHelper.GetOptionalAsset<TextFile>(["local.assetbundle"], "languages.json"));
        Assert.True(StreamAssetHelper.Get().IsAtLocal(@"Varnello-GooglePlay\local.assetbundle"));
        Assert.False(StreamAssetHelper.Get().IsAtBoth("local.assetbundle"));
        Assert.Empty(game.TakeFaults());
    }

    [Fact]
    public void OnlyLookupsThatAreNotOptionalReportAMiss()
    {
        Assert.Null(LoaderHelper.GetOptionalText("none.csv"));
        Assert.False(game.Stage.FindOptionalType<Label>("none", out _));
        Assert.Equal("spare", LocalizationHelper.Get().GetString("none", "spare"));
        Assert.Empty(game.TakeFaults());

        Assert.Empty(Table.Load("none.csv"));
        Assert.False(game.Stage.FindType<Label>("none", out _));
        Assert.Equal("none", Texts.Get("none"));
        // One fault for each of the three lookups above. Each still gives its caller something to
        // go on with: an empty table, false, or the key itself as text.
        Assert.Equal(3, game.TakeFaults().Count);
    }

    [Fact]
    public void ATableForgivesBlankLinesShortRowsAndBadNumbers()
    {
        var table = new Table("coins, 12 ,x,1.5\r\n\r\nlist,3|4||5\n");
        Assert.Equal(["coins", "list"], table.Select(row => row[0]));
        var first = table.Line(0);
        Assert.Equal((12, 0, 1.5f, ""), (first.Int(1), first.Int(2), first.Float(3), first[9]));
        Assert.Equal([3, 4, 5], table.Line(2).Split(1, '|').Ints());
        Assert.True(table.Line(9).IsBlank);
    }

    [Theory]
    [InlineData("""{"DownloadServerPath":"http://localhost/b/"}""", "http://localhost/b/")]
    [InlineData("{ cut off", "")]
    public void TheDataFolderOverridesTheServerAddresses(string file, string address)
    {
        FileHelper.SaveText(Path.Combine(game.Host.DataFolder, "server_config.json"), file);
        Assert.Equal(address, ServerConfig.GetDefault().DownloadServerPath);
    }

    [Fact]
    public void OnlyWebAndMailLinksAreOpenedAndMailIsEscaped()
    {
        foreach (var link in (string?[])[null, "file:///etc/passwd", "--help", "https"])
            PlatformHelper.OpenURL(link);
        PlatformHelper.RateApp();
        PlatformHelper.SendEmail("a&b?", "c d");
        // The refused links leave no trace, so the list holds just the store page and the mail, in
        // the order of the calls.
        Assert.Equal(
            [
                PlatformHelper.ReadConfig("store_url")!,
                $"mailto:{PlatformHelper.ReadConfig("support_email")}?subject=a%26b%3F&body=c%20d",
            ],
            game.Host.OpenedLinks
        );
    }

    /// <summary>
    /// The limit lies between 3172 and 3173 MB. It is not the one that decides whether covered
    /// scenes are drawn, which lies 100 MB lower.
    /// </summary>
    [Theory]
    [InlineData(3172, "Varnello-Low-Memory-GooglePlay")]
    [InlineData(3173, "Varnello-GooglePlay")]
    public void TheBundleRootFollowsTheMemory(int megabytes, string root)
    {
        game.Host.Device = game.Host.Device with { MemoryMegabytes = megabytes };
        Assert.Equal(root, PlatformHelper.GetBundleRootPath());
    }

    [Fact]
    public void TheInstallIdOutlivesACrash()
    {
        var id = AnalyticsHelper.GetDataHashCode();
        game.Crash();
        // The id has to be stored as soon as it is first made, since a crash leaves no later
        // moment to save it.
        Assert.Equal(id, AnalyticsHelper.GetDataHashCode());
    }
}
