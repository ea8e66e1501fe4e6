/*
 * Checks which asset bundles are in memory after loads and unloads, and which copy of a file a
 * load takes. Both tests run on a bare driver and read the world's list of loaded bundles, whose
 * names come from the bundle contents.
 */
namespace Varnello.Tests;

public class BundleTests
{
    [Theory]
    [InlineData(8192)]
    [InlineData(2048)]
    public void Bundles_load_once_and_unload_by_name_or_prefix(int memory)
    {
        using var game = Driver.Bare(new() { MemoryMegabytes = memory });
        foreach (
            var name in (string[])["config", "config", "absent", "play_backgrounds_1", "play_backgrounds_2", "local"]
        )
            AssetbundleHelper.Load($"{name}.assetbundle");
        // Of six requests, the repeated config and the absent file add nothing, leaving four. The
        // prefix then removes two and the exact name one, so config remains.
        Assert.Equal(4, game.World.Assets.Loaded.Count);

        AssetbundleHelper.UnloadAssetBundles("play_backgrounds_", true);
        AssetbundleHelper.UnloadAssetBundles(["local.assetbundle"], true);
        Assert.Equal("config.assetbundle", Assert.Single(game.World.Assets.Loaded).Name);
    }

    [Fact]
    public void A_downloaded_copy_goes_first_unless_it_is_damaged_and_a_missing_one_is_waited_for()
    {
        using var game = Driver.Bare();
        var root = PlatformHelper.GetBundleRootPath();
        var config = File.ReadAllBytes(Path.Combine(game.Host.ContentFolder, root, "config.assetbundle"));
        void Download(string name, byte[] bytes) =>
            FileHelper.SaveBytes(Path.Combine(game.Host.DataFolder, root, name), bytes);

        Download("local.assetbundle", [1, 2, 3]);
        // Config's bytes under another file name act as a marker: a loaded bundle calling itself
        // config proves that the downloaded copy was read.
        Download("common.assetbundle", config);
        AssetbundleHelper.Load("local.assetbundle");
        AssetbundleHelper.Load("common.assetbundle");
        Assert.Equal(
            ["local.assetbundle", "config.assetbundle"],
            game.World.Assets.Loaded.Select(bundle => bundle.Name)
        );

        var waiting = BehaviourScript.Named("test").Run(AssetbundleHelper.LoadingBundleWithAzure("new.assetbundle"));
        game.Wait(11);
        Assert.False(waiting.IsDone);
        Download("new.assetbundle", config);
        // The wait outlasts eleven seconds without the file, then ends within five of its arrival.
        game.WaitUntil(() => waiting.IsDone, within: 5);
        Assert.Equal(3, game.World.Assets.Loaded.Count);
    }
}
