using System.Collections.Concurrent;

namespace Varnello.Tests;

public sealed class PreferenceTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("varnello-").FullName;
    private readonly BlockingCollection<LogEntry> log = [];

    private string StorePath => Path.Combine(folder, "preferences.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_last_of_many_saves_survives_closing_and_a_run_without_changes_keeps_the_previous_copy()
    {
        Run(store => store.SetString("record", "old"));
        Run(store => store.SetString("record", "\"新\"\n"));
        Run(store => store.SetString("record", "\"新\"\n"));
        Run(store =>
        {
            Assert.Equal(("\"新\"\n", "old"), (store.GetString("record"), store.GetPreviousString("record")));
            for (var coins = 0; coins <= 500; coins++)
            {
                store.SetInt("coins", coins);
                store.Save();
            }
            store.Remove("record");
        });
        Run(store =>
            Assert.Equal(
                (500, "none", false),
                (store.GetInt("coins"), store.GetString("coins", "none"), store.Has("record"))
            )
        );
        Assert.Empty(log);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"coins\": 2")]
    [InlineData("[]")]
    [InlineData("{\"coins\": 1e99}")]
    [InlineData("{\"coins\": {}}")]
    public void A_damaged_file_is_kept_and_the_previous_copy_used(string damaged)
    {
        Run(store => store.SetInt("coins", 1));
        Run(store => store.SetInt("coins", 2));
        File.WriteAllText(StorePath, damaged);

        Run(store => Assert.Equal(1, store.GetInt("coins")));
        Run(store => Assert.Equal(1, store.GetInt("coins")));

        Assert.Equal(damaged, File.ReadAllText(Path.Combine(folder, "preferences.damaged-1.json")));
        Assert.Equal(LogKind.Error, Assert.Single(log).Kind);
    }

    [Fact]
    public void A_failed_save_is_logged_leaves_the_file_whole_and_is_tried_again()
    {
        Run(store => store.SetInt("coins", 1));
        var obstacle = Directory.CreateDirectory(StorePath + ".new");
        Run(store =>
        {
            store.SetInt("coins", 2);
            store.Save();
            Assert.StartsWith("Saving failed", log.Take(TestContext.Current.CancellationToken).Message);
            Assert.Contains("\"coins\": 1", File.ReadAllText(StorePath));
            obstacle.Delete();
        });
        Run(store => Assert.Equal(2, store.GetInt("coins")));
    }

    [Fact]
    public void A_data_folder_takes_one_game_at_a_time()
    {
        using (FolderLock.TryTake(folder))
            Assert.Null(FolderLock.TryTake(folder));
        using var again = FolderLock.TryTake(folder);
        Assert.NotNull(again);
    }

    private void Run(Action<IPreferences> play)
    {
        using var store = FilePreferences.Open(folder, log.Add);
        play(store);
    }
}
