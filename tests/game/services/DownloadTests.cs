/*
 * Runs the bundle downloader against a loopback publisher and checks what is requested, what ends
 * up on disk and what the next attempt reports. Tests publish bundles first, then start a game
 * with the publisher's setup, and use Interfere to spoil chosen answers. Download starts the
 * routine on the stage, Downloads lists the saved files, and the publisher's Heard queue supplies
 * the requests to inspect.
 */
namespace Varnello.Tests;

public sealed class DownloadTests : IDisposable
{
    private const string Extra = "extra.assetbundle";

    private readonly Publisher publisher = new();

    public void Dispose() => publisher.Dispose();

    [Fact]
    public void Only_missing_and_changed_bundles_are_fetched_and_whoever_waits_gets_them()
    {
        // The manifest lists local.assetbundle too, but the check on Fetched expects no request
        // for it.
        publisher.Publish((Extra, "one"), ("other.assetbundle", "one"), ("local.assetbundle", "never"));
        using var game = TestGame.Start(data => data.WithWins(4), publisher.Setup);
        var waiting = BehaviourScript.Named("test").Run(AssetbundleHelper.LoadingBundleWithAzure(Extra));
        game.WaitUntil(() => waiting.IsDone);
        Assert.Equal("one", LoaderHelper.GetText("extra.txt"));
        // By now nothing is left to fetch, so a further run is done at once and adds no request.
        Assert.True(Download(game).IsDone);
        Assert.Equal([Extra, "other.assetbundle"], publisher.Fetched);

        var first = publisher.Heard.First();
        // The values stand in the order of the header names below, each of which gets the prefix
        // "___". The last two, progress and error tag, are "0" and empty because no attempt has
        // failed yet. Header also gives an empty text for a header that is absent.
        Assert.Equal(
            [
                "driver",
                AnalyticsHelper.GetDataHashCode(),
                "Android",
                game.Host.Device.AppVersion,
                "1",
                "Varnello Solitaire",
                "0",
                "",
            ],
            "did pid pf cv sv aid pp tag".Split(' ').Select(name => Publisher.Header(first, $"___{name}"))
        );

        // Fetched is worked out from Heard, so clearing it leaves only the requests of the second
        // run.
        publisher.Heard.Clear();
        // A null text keeps the bytes published before, so the hash of other.assetbundle is
        // unchanged and only Extra has to be fetched.
        publisher.Publish((Extra, "two"), ("other.assetbundle", null));
        game.Reopen();
        // Loading before the download puts the old content in use. The new file must not replace
        // it until the bundle is unloaded and loaded again, which is why "one" is still read
        // below.
        AssetbundleHelper.Load(Extra);
        game.WaitForStart().Wait(1);
        Assert.Equal([Extra], publisher.Fetched);
        Assert.Equal("one", LoaderHelper.GetText("extra.txt"));

        AssetbundleHelper.UnloadAssetBundles([Extra], true);
        AssetbundleHelper.Load(Extra);
        Assert.Equal("two", LoaderHelper.GetText("extra.txt"));
    }

    [Fact]
    public void The_fourth_win_starts_the_download()
    {
        publisher.Publish((Extra, "one"));
        using var game = TestGame.Home(setup: publisher.Setup);
        foreach (var wins in (int[])[3, 4])
        {
            // Checked at the start of each round, so the second pass proves that the third win
            // sent nothing.
            Assert.Empty(publisher.Heard);
            game.Record.WithWins(wins);
            MyVarnelloHelper.LevelCompleted();
            MyStackHelper.UpdateStack(MySceneManager.GetDefault().GetDownScene()!);
            game.Wait(1);
        }
        Assert.Equal([Extra], publisher.Fetched);
    }

    [Fact]
    public void Without_a_server_nothing_is_sent_and_nothing_waits()
    {
        // This setup writes no server_config.json, unlike the publisher's, so neither the fourth
        // win's download nor the rating report has an address to go to.
        using var game = TestGame.Start(data => data.WithWins(4), new() { MemoryMegabytes = 2048 }).WaitForAds();
        MyRateHelper.RateReport(5, [], "");
        Assert.Empty(game.Wait(1).Host.Requests);
    }

    /// <summary>
    /// Each row gives the start of the path to spoil, the fault, the error and progress that the
    /// next attempt must send, and a part of the log line. A null error leaves the tag unchecked.
    /// </summary>
    [Theory]
    [InlineData("/bundles/", "refuses", "connect error", "0", "service failed: HTTP 503 Busy")]
    [InlineData("/bundles/", "", "connect error", "0", "answer was empty")]
    [InlineData("/bundles/", "<html>", "shield user", "0", "names no web address")]
    [InlineData("/bundles/", "[7]", "shield user", "0", "names no web address")]
    [InlineData("/bundles/", """{"Url": 7}""", "shield user", "0", "names no web address")]
    [InlineData("/bundles/", """{"Url": ""}""", "shield user", "0", "names no web address")]
    [InlineData("/bundles/", """{"Url": "file:///etc/hosts"}""", "shield user", "0", "names no web address")]
    [InlineData("/files/", "refuses", "HTTP 503 Busy", "0", "HTTP 503 Busy, with 0% received")]
    [InlineData("/files/", "cuts short", null, "0.25", "with 25% received")]
    [InlineData("/files/", "rubbish", "decompress error", "1", "do not have the manifest's hash")]
    [InlineData("/files/", "swaps the bundle", "decompress error", "1", "do not have the manifest's hash")]
    public void A_bad_answer_leaves_no_file_is_logged_once_and_is_reported_in_the_next_attempt(
        string step,
        string fault,
        string? error,
        string progress,
        string logged
    )
    {
        publisher.Publish((Extra, "one"));
        // "cuts short" promises 8 bytes and sends 2, which gives the progress 0.25. The swapped
        // bundle is a well-formed archive under the right name, so only its hash gives it away.
        // Other faults are sent as the body itself; the empty one is still a full HTTP answer, not
        // a stall.
        var bad = fault switch
        {
            "refuses" => Publisher.Answer([], "503 Busy"),
            "cuts short" => Publisher.Answer([1, 2], length: 8),
            "swaps the bundle" => Publisher.Answer(Publisher.Bundle(Extra, "extra.txt", "forged")),
            _ => Publisher.Answer(fault),
        };
        // The manifest's name does not end with Extra, so it passes unspoiled and the fault hits
        // the bundle alone.
        publisher.Interfere = path => path.StartsWith(step) && path.EndsWith(Extra) ? bad : null;
        using var game = Driver.Bare(publisher.Setup);
        var download = Download(game);
        // Stops short of the 13 s retry, so just one failure can have been logged and only the
        // manifest is on disk.
        game.Wait(12);
        Assert.Equal([Publisher.Manifest], Downloads(game));
        var line = Assert.Single(game.Host.Log, entry => entry.Message.StartsWith("Downloading")).Message;
        Assert.StartsWith($"Downloading {Publisher.Root}/{Extra} failed: ", line);
        Assert.Contains(logged, line);
        Assert.EndsWith("It is tried again in 13 s.", line);

        // The server behaves again, and the cleared queue makes the retry the first request heard.
        publisher.Interfere = _ => null;
        publisher.Heard.Clear();
        game.WaitUntil(() => download.IsDone, within: 2);
        Assert.Equal([Extra, $"{Extra}.txt", Publisher.Manifest], Downloads(game));
        var retry = publisher.Heard.First();
        Assert.Equal(progress, Publisher.Header(retry, "___pp"));
        if (error != null)
            Assert.Equal(error.TOBase64(), Publisher.Header(retry, "___tag"));
    }

    [Fact]
    public void The_wait_between_attempts_grows_to_five_minutes()
    {
        publisher.Interfere = _ => Publisher.Answer("{}");
        using var game = Driver.Bare(publisher.Setup);
        Download(game);
        // The waits fit 12 + 3^n seconds, capped at 300: 12 + 1 = 13, 12 + 3 = 15, up to 12 + 243
        // = 255. The next would be 741 and becomes 300.
        foreach (var seconds in (int[])[13, 15, 21, 39, 93, 255, 300, 300])
        {
            var (sent, since) = (game.Host.Requests.Count, Time.Now);
            game.WaitUntil(() => game.Host.Requests.Count > sent, within: 301);
            Assert.Equal(seconds, Time.Now - since, 0.1);
        }
    }

    [Fact]
    public void The_game_plays_on_while_the_server_stalls()
    {
        publisher.Publish((Extra, "one"));
        // An empty answer makes the publisher keep the connection open and send nothing.
        publisher.Interfere = _ => [];
        using var game = TestGame.Home(setup: publisher.Setup);
        game.Host.WebGrace = TimeSpan.Zero;
        var download = Download(game);
        game.Click("button_play").WaitForTable();
        // The publisher hears requests on its own thread, so this waits in real time rather than
        // game time.
        Assert.True(SpinWait.SpinUntil(() => !publisher.Heard.IsEmpty, TimeSpan.FromMinutes(1)));
        Assert.False(download.IsDone);
        Assert.False(AssetbundleHelper.IsAtLocal(Extra));
    }

    [Fact]
    public void Names_that_leave_the_folder_are_skipped_and_a_bundle_that_cannot_be_saved_gets_no_hash()
    {
        // These climb out of the folder, start at a root or a drive, or use a backslash. The last
        // resolves to a plain name but still contains a step upwards.
        string[] hostile =
        [
            "../server_config.json",
            "/tmp/planted",
            @"..\planted",
            "c:planted",
            "a/../local.assetbundle",
        ];
        publisher.Publish([
            .. hostile.Select(name => (name, (string?)"bad")),
            (Extra, "one"),
            ("other.assetbundle", "one"),
        ]);
        using var game = Driver.Bare(publisher.Setup);
        // A directory in the place of the bundle's file makes saving fail. The bundle is still
        // fetched, but no hash file may appear for it, and the routine must go on to the next one.
        Directory.CreateDirectory(Path.Combine(game.Host.DataFolder, Publisher.Root, Extra));
        var download = Download(game);
        game.WaitUntil(() => download.IsDone, within: 1);

        Assert.Equal([Extra, "other.assetbundle"], publisher.Fetched);
        Assert.Equal(["other.assetbundle", "other.assetbundle.txt", Publisher.Manifest], Downloads(game));
    }

    private static RunningRoutine Download(Driver game) =>
        game.Stage.GetOrAdd<BehaviourScript>().Run(AssetbundleHelper.DownloadAssetbundles());

    /// <summary>
    /// Directories are left out, and the folder must exist or GetFiles throws. Sorting without
    /// regard to case puts the manifest, with its capital V, last.
    /// </summary>
    private static IEnumerable<string?> Downloads(Driver game) =>
        Directory
            .GetFiles(Path.Combine(game.Host.DataFolder, Publisher.Root))
            .Select(Path.GetFileName)
            .Order(StringComparer.OrdinalIgnoreCase);
}
