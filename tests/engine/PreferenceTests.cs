/*
 * Runs the preference store against a real temporary folder: plain saves, damaged files, failed
 * writes and the choice between the current and the previous copy. Run opens a store, lets the
 * test act and disposes it, which writes what is still unsaved, so the next Run sees what reached
 * the disk. Writing happens on another thread, so a test waits with Told for a log entry or with
 * WaitForWrites for the file. Told also removes its entry, so Assert.Empty(log) means that nothing
 * unexpected was logged. A few tests cover the folder lock, the folder flush and the log file.
 */
using System.Collections.Concurrent;
using System.Text.Json;

namespace Varnello.Tests;

public sealed class PreferenceTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("varnello-").FullName;
    /// <summary>
    /// The saving thread adds entries while the test thread takes them, hence a blocking
    /// collection.
    /// </summary>
    private readonly BlockingCollection<LogEntry> log = [];

    private string StorePath => Path.Combine(folder, "preferences.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_last_of_many_saves_survives_closing_and_a_run_without_changes_keeps_the_previous_copy()
    {
        Run(store => store.SetString("record", "old"));
        Run(store => store.SetString("record", "\"新\"\n"));
        // Setting the same value again must not cause a write, or the previous copy would become
        // the new text and "old" would be lost. The quotes, the line break and the Chinese
        // character test the escaping.
        Run(store => store.SetString("record", "\"新\"\n"));
        Run(store =>
        {
            Assert.Equal(("\"新\"\n", "old"), (store.GetString("record"), store.GetPreviousString("record")));
            // The 501 saves follow each other without waiting, so the writer may lag behind; the
            // last value must still win.
            for (var coins = 0; coins <= 500; coins++)
            {
                store.SetInt("coins", coins);
                store.Save();
            }
            // No Save follows, so closing the store has to write this removal.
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

    /// <summary>
    /// An empty file, one cut off in the middle, and valid JSON that is not an object.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"coins\": 2")]
    [InlineData("[]")]
    public void A_damaged_file_is_kept_and_the_previous_copy_used(string damaged)
    {
        Run(store => store.SetInt("coins", 1));
        // The second run leaves 2 in the file and 1 in the previous copy, so reading 1 later
        // proves the fallback.
        Run(store => store.SetInt("coins", 2));
        File.WriteAllText(StorePath, damaged);

        Run(store => Assert.Equal(1, store.GetInt("coins")));
        // Opening again must give the same value and find no new damage; the log holds a single
        // error for both runs.
        Run(store => Assert.Equal(1, store.GetInt("coins")));

        Assert.Equal(damaged, File.ReadAllText(Path.Combine(folder, "preferences.damaged-1.json")));
        Assert.Equal(LogKind.Error, Assert.Single(log).Kind);
    }

    /// <summary>The game writes only texts and whole numbers, but a newer version or a hand may write more.</summary>
    [Theory]
    [InlineData("true")]
    [InlineData("null")]
    [InlineData("4294967296")]
    [InlineData("0.5")]
    [InlineData("1e99")]
    [InlineData("[1, 2]")]
    [InlineData("{\"coins\": {}}")]
    public void A_value_of_another_kind_is_kept_as_it_stands_and_costs_nothing_beside_it(string value)
    {
        Run(store => store.SetString("record", "old"), NeedsRecord);
        Run(store => store.SetString("record", "new"), NeedsRecord);
        // Written by hand, because the setters of the store take just texts and whole numbers.
        // 4294967296 is 2 to the power of 32, one step beyond what 32 bits hold.
        File.WriteAllText(StorePath, $$"""{"record": "new", "coins": 7, "other": {{value}}}""");

        // The strange value reads as the default, 0 or "none", while its neighbours keep theirs.
        Run(
            store =>
            {
                Assert.Equal(
                    ("new", 7, 0, "none"),
                    (
                        store.GetString("record"),
                        store.GetInt("coins"),
                        store.GetInt("other"),
                        store.GetString("other", "none")
                    )
                );
                // This change forces the file to be rewritten, so the check below shows that the
                // strange value survives a save and not just a load.
                store.SetInt("coins", 8);
            },
            NeedsRecord
        );
        Run(store => Assert.Equal(("new", 8), (store.GetString("record"), store.GetInt("coins"))), NeedsRecord);
        Assert.Contains($"\"other\": {value}", File.ReadAllText(StorePath));
        Assert.Empty(Directory.GetFiles(folder, "*damaged*"));
        Assert.Empty(log);
    }

    [Fact]
    public void A_folder_where_the_previous_copy_goes_is_told_once_and_stops_no_save_that_keeps_the_record()
    {
        // A folder under the name of the previous copy keeps that copy from being made.
        Directory.CreateDirectory(Path.Combine(folder, "preferences.previous.json"));
        Run(
            store =>
            {
                store.SetString("record", "kept");
                // Waiting after each save makes it a write of its own, so the warning has three
                // chances to appear. One Told takes it, and the next entry must already be the
                // failed save.
                for (var coins = 1; coins <= 3; coins++)
                {
                    store.SetInt("coins", coins);
                    store.Save();
                    ((FilePreferences)store).WaitForWrites();
                }
                Assert.Contains("preferences.previous.json cannot be kept", Told().Message);
                // The missing previous copy is a warning; the saves themselves succeeded.
                Assert.Null(store.Failure);

                // With no previous copy, the record that the file holds is all there is.
                store.Remove("record");
                store.Save();
                Assert.StartsWith("Saving failed", Told().Message);
            },
            NeedsRecord
        );
        Run(store => Assert.Equal(("kept", 3), (store.GetString("record"), store.GetInt("coins"))), NeedsRecord);
        Assert.Empty(log);
    }

    [Fact]
    public void A_failed_save_is_logged_leaves_the_file_whole_and_is_tried_again()
    {
        Run(store => store.SetInt("coins", 1));
        // A save writes to the .new file first, so a folder of that name makes it fail before the
        // real file is touched.
        var obstacle = Directory.CreateDirectory(StorePath + ".new");
        Run(store =>
        {
            store.SetInt("coins", 2);
            store.Save();
            // Taking the entry also waits for the write to have failed, so the file and Failure
            // can be checked after it.
            Assert.StartsWith("Saving failed", Told().Message);
            Assert.Contains("\"coins\": 1", File.ReadAllText(StorePath));
            Assert.NotNull(store.Failure);
            // With the obstacle gone and nothing newly changed, closing must try the failed save
            // again.
            obstacle.Delete();
        });
        Run(store => Assert.Equal(2, store.GetInt("coins")));
    }

    [Fact]
    public void A_full_disk_is_told_as_such_and_the_next_save_reaches_the_disk()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Only Linux has a device that is always full.");
        Run(store => store.SetInt("coins", 1));
        // Writes to /dev/full fail with "No space left", so the link turns the .new file into a
        // full disk. The test leaves the link in place, and the save on closing must reach the
        // disk all the same.
        File.CreateSymbolicLink(StorePath + ".new", "/dev/full");
        Run(store =>
        {
            store.SetInt("coins", 2);
            store.Save();
            Assert.Contains("No space left", Told().Message);
            Assert.Equal(SaveFailureKind.NoSpace, store.Failure?.Kind);
            Assert.Contains("\"coins\": 1", File.ReadAllText(StorePath));
        });
        Run(store => Assert.Equal((2, null), (store.GetInt("coins"), store.Failure)));
    }

    /// <summary>
    /// 28, 30 and 17 are the Linux codes for a full disk, a read-only file system and an existing
    /// file. 0x80070070 is the Windows result for a full disk; as a literal it exceeds int, hence
    /// unchecked.
    /// </summary>
    [Theory]
    [InlineData(28, SaveFailureKind.NoSpace)]
    [InlineData(unchecked((int)0x80070070), SaveFailureKind.NoSpace)]
    [InlineData(30, SaveFailureKind.NoPermission)]
    [InlineData(17, SaveFailureKind.Other)]
    public void A_failed_save_is_told_by_what_the_system_said(int code, SaveFailureKind kind)
    {
        Assert.Equal(kind, SaveFailure.Of(new IOException("refused", code)).Kind);
        Assert.Equal(SaveFailureKind.NoPermission, SaveFailure.Of(new UnauthorizedAccessException()).Kind);
    }

    [Fact]
    public void A_value_too_large_to_keep_is_a_failed_save_and_ends_nothing()
    {
        Run(store => store.SetInt("coins", 1));
        Run(store =>
        {
            // 200 << 20 is about 210 million characters, far above the limit of 32 MB.
            store.SetString("junk", new string('x', 200 << 20));
            store.Save();
            Assert.Contains("larger than 32 MB", Told().Message);
            Assert.Equal(SaveFailureKind.Other, store.Failure?.Kind);
            // Without the large value the store fits again, and closing saves it.
            store.Remove("junk");
            store.SetInt("coins", 2);
        });
        Run(store => Assert.Equal((2, false), (store.GetInt("coins"), store.Has("junk"))));
    }

    [Fact]
    public void A_store_too_large_to_be_a_record_is_kept_aside_and_the_previous_copy_used()
    {
        Run(store => store.SetString("record", "old"));
        Run(store => store.SetString("record", "new"));
        // Valid JSON with about 34.6 million characters of junk, so its size alone is the reason
        // to refuse it.
        File.WriteAllText(StorePath, $$"""{"record": "new", "junk": "{{new string('x', 33 << 20)}}"}""");

        // DamagedCopy stays null because the previous copy could be read; it is set when nothing
        // could.
        Run(store =>
            Assert.Equal(("old", false, null), (store.GetString("record"), store.Has("junk"), store.DamagedCopy))
        );
        Assert.True(File.Exists(Path.Combine(folder, "preferences.damaged-1.json")));
        Assert.Contains("larger than any store", Assert.Single(log).Message);
    }

    [Theory]
    [InlineData(false, "preferences.damaged-1.json")]
    [InlineData(true, "preferences.previous.damaged-1.json")]
    public void Where_no_copy_can_be_read_the_store_begins_empty_and_says_where_the_damage_went(
        bool previousOnly,
        string kept
    )
    {
        Run(store => store.SetInt("coins", 1));
        Run(store => store.SetInt("coins", 2));
        // The previous copy is damaged in both cases; the current file is either damaged too or
        // missing.
        File.WriteAllText(Path.Combine(folder, "preferences.previous.json"), "{");
        if (previousOnly)
            File.Delete(StorePath);
        else
            File.WriteAllText(StorePath, "[");

        // When both files are damaged, the path given is that of the current file's copy.
        Run(store => Assert.Equal((0, Path.Combine(folder, kept)), (store.GetInt("coins"), store.DamagedCopy)));
        // The damage is reported by the opening that found it and not by the next one.
        Run(store => Assert.Null(store.DamagedCopy));
    }

    [Fact]
    public void A_damaged_store_that_a_read_only_folder_kept_in_place_is_set_aside_before_any_save_replaces_it()
    {
        // Root ignores permission bits, so the folder is made read-only by a mount, which itself
        // needs root.
        Assert.SkipUnless(
            OperatingSystem.IsLinux() && Environment.UserName == "root",
            "Only root can make a folder read-only for itself."
        );
        File.WriteAllText(StorePath, "{\"coins\": ");
        // Binding the folder onto itself makes it a mount of its own, which can be switched to
        // read-only without touching the rest of the disk.
        Mount("--bind", folder, folder);
        try
        {
            Mount("-o", "remount,bind,ro", folder);
            Run(store =>
            {
                // The damaged file could not be moved, so the path given is that of the store
                // itself.
                Assert.Equal(StorePath, store.DamagedCopy);
                store.SetInt("coins", 1);
                store.Save();
                // The entries come in a fixed order: first the damage found on opening, then the
                // failed save.
                Assert.Contains("neither read nor moved", Told().Message);
                Assert.Contains("Read-only", Told().Message);
                // Once the folder is writable, the save on closing must move the damaged file away
                // before it writes 2 in its place.
                Mount("-o", "remount,bind,rw", folder);
                store.SetInt("coins", 2);
            });
            Run(store => store.SetInt("coins", 3));
        }
        finally
        {
            // This has to happen before Dispose, since a folder that is still a mount point cannot
            // be deleted.
            Mount("-l", folder);
        }
        Assert.Equal("{\"coins\": ", File.ReadAllText(Path.Combine(folder, "preferences.damaged-1.json")));
        Run(store => Assert.Equal(3, store.GetInt("coins")));
    }

    /// <summary>Runs mount, or umount with one option and the folder.</summary>
    private static void Mount(params string[] arguments)
    {
        var command = arguments is ["-l", _] ? "umount" : "mount";
        using var process = System.Diagnostics.Process.Start(command, arguments);
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }

    [Fact]
    public void Where_the_log_cannot_be_written_its_errors_go_to_standard_error()
    {
        // A folder named log.txt prevents the log file from being opened.
        Directory.CreateDirectory(Path.Combine(folder, "log.txt"));
        var standardError = new StringWriter();
        // Console.Error is shared by the whole process, so it is put back even when the test
        // fails.
        var before = Console.Error;
        Console.SetError(standardError);
        try
        {
            using var file = new LogFile(folder);
            file.Write(new(LogKind.Error, "Saving failed: the disk is full"));
            file.Write(new(LogKind.Message, "The first screen is open."));
        }
        finally
        {
            Console.SetError(before);
        }
        var told = standardError.ToString();
        Assert.Contains("No log is kept", told);
        Assert.Contains("Error: Saving failed: the disk is full", told);
        // Ordinary messages are dropped; errors alone go to standard error.
        Assert.DoesNotContain("The first screen is open.", told);
    }

    [Fact]
    public void No_save_puts_a_store_without_what_the_game_needs_in_place_of_a_previous_copy_that_has_it()
    {
        Run(store => store.SetString("record", "old"), NeedsRecord);
        Run(store => store.SetString("record", "new"), NeedsRecord);
        Run(
            store =>
            {
                // The first save without the record moves the file with "new" to the previous
                // copy. The second and third must not push it out with a file that lacks the
                // record.
                store.Remove("record");
                for (var coins = 1; coins <= 3; coins++)
                {
                    store.SetInt("coins", coins);
                    store.Save();
                    ((FilePreferences)store).WaitForWrites();
                }
            },
            NeedsRecord
        );

        // Opening rejects the current file for its missing record and takes the previous copy,
        // which holds "new" and no coins.
        Run(store => Assert.Equal(("new", 0), (store.GetString("record"), store.GetInt("coins"))), NeedsRecord);
        Assert.Contains("\"coins\": 3", File.ReadAllText(Path.Combine(folder, "preferences.damaged-1.json")));
        Assert.EndsWith("no record, and the previous copy is used", Assert.Single(log).Message);
    }

    [Fact]
    public void Each_save_flushes_the_folder_once_the_file_has_its_new_name()
    {
        var seen = new ConcurrentQueue<string>();
        // The callback notes the state of the folder at the moment of the flush, so a flush that
        // came too early would show as "before the rename".
        using (var store = FilePreferences.Open(folder, log.Add, flushFolder: path => seen.Enqueue(Look(path))))
        {
            store.SetInt("coins", 1);
            store.Save();
            store.WaitForWrites();
            // Closing writes this without a Save, which gives the second flush. The exact list
            // also rules out any extra one.
            store.SetInt("coins", 2);
        }
        Assert.Equal([$"{folder}: 1", $"{folder}: 2"], seen);
        Assert.Equal(!OperatingSystem.IsWindows(), FolderFlush.Flush(folder));
        Assert.False(FolderFlush.Flush(Path.Combine(folder, "absent")));

        string Look(string path) =>
            File.Exists(StorePath + ".new")
                ? "before the rename"
                : $"{path}: {JsonDocument.Parse(File.ReadAllText(StorePath)).RootElement.GetProperty("coins")}";
    }

    [Fact]
    public void An_error_that_is_not_the_disks_is_a_failed_save_and_saving_goes_on()
    {
        var broken = true;
        // The saving thread runs this check while the test changes broken, hence the volatile
        // access. The exception is deliberately not an IOException.
        Func<IReadOnlyDictionary<string, object>, string?> fault = _ =>
            Volatile.Read(ref broken) ? throw new InvalidOperationException("the record cannot be judged") : null;
        using (var store = FilePreferences.Open(folder, log.Add, fault: fault))
        {
            store.SetInt("coins", 1);
            store.Save();
            var told = Told();
            Assert.Equal("Saving failed: the record cannot be judged", told.Message);
            Assert.Contains(nameof(InvalidOperationException), told.StackTrace);
            Assert.Equal(SaveFailureKind.Other, store.Failure?.Kind);
            // The check runs before the file is put in place, so none exists yet.
            Assert.False(File.Exists(StorePath));

            // Told has already taken the failure, so the next save is the first to pass the check.
            Volatile.Write(ref broken, false);
            store.SetInt("coins", 2);
            store.Save();
            store.WaitForWrites();
            Assert.Null(store.Failure);
        }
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

    /// <summary>The next line of the log, which the saving thread is to write within seconds.</summary>
    private LogEntry Told()
    {
        // Gives the oldest entry not yet taken and removes it, so successive calls follow the
        // order of the log. After ten seconds without one the test fails.
        Assert.True(log.TryTake(out var entry, 10_000, TestContext.Current.CancellationToken), "Nothing was logged.");
        return entry;
    }

    private void Run(Action<IPreferences> play, Func<IReadOnlyDictionary<string, object>, string?>? fault = null)
    {
        // The store is closed after play returns or throws, and a change made without Save is
        // written then.
        using var store = FilePreferences.Open(folder, log.Add, fault: fault);
        play(store);
    }

    /// <summary>
    /// Returns null for a store that is good enough, or otherwise the reason, which ends up in the
    /// log message.
    /// </summary>
    private static string? NeedsRecord(IReadOnlyDictionary<string, object> store) =>
        store.ContainsKey("record") ? null : "it holds no record";
}
