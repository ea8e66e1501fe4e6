/*
 * Checks what players are told when progress cannot be saved or read. Each test has a temporary
 * folder of its own, which it hands to the game as its data folder. Files or folders placed there
 * make saving fail or stand for a damaged store, and the test then reads the toast or the message
 * scene. The folder outlives a crash or reopening of the game, which is how the tests see what a
 * later run finds.
 */
using System.Text.Json;

namespace Varnello.Tests;

public sealed class StoreNoticeTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("varnello-").FullName;

    /// <summary>
    /// What the message shows when the store as a whole could be read but its record could not: the
    /// file, with the key in it under which the record was kept. One test also uses it to tell
    /// these cases from those where the whole file was set aside.
    /// </summary>
    private const string KeptInStore = "preferences.json (varnello_game_data_damaged_1)";

    private string StorePath => Path.Combine(folder, "preferences.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_failing_save_is_told_when_it_starts_when_its_reason_changes_every_five_minutes_and_when_it_ends()
    {
        using var game = TestGame.Home(setup: new() { DataFolder = folder, Language = "German" });
        File.Delete(StorePath);
        // A folder in place of the store file makes each save fail until it is removed.
        Directory.CreateDirectory(StorePath);
        ToldWithin(Earn(game), "save_failed");
        Assert.StartsWith("Der Fortschritt kann nicht gespeichert werden", Toast(game));
        // It comes unasked, often while cards fly: it stays long enough to be read through.
        Assert.Equal(Texts.Get("save_failed"), Toast(game.Wait(5)));
        QuietFor(game, 60);
        // The same reason is told again only after five minutes, so a minute of failing saves
        // stays quiet, while 300 s away bring the notice back.
        ToldWithin(game.Minimise(300), "save_failed");

        Directory.Delete(StorePath);
        // Blocks the name with ".new" instead, so saving still fails but for another reason, and
        // that has to be told without waiting for the five minutes.
        var obstacle = Directory.CreateDirectory(StorePath + ".new");
        ToldWithin(Earn(game), "save_failed_no_permission");
        QuietFor(game, 10);

        obstacle.Delete();
        // Nothing is earned first: the coins from the quiet seconds before are still unsaved, so
        // the game's own next attempt succeeds and says so.
        ToldWithin(game, "save_works_again");
        QuietFor(game, 10);
        var coins = game.Stock(BoosterHelper.Coins);
        // A crash gives no chance for a last save, so equal coins show that the save reported as
        // working really reached the disk.
        Assert.Equal(coins, game.Crash().Stock(BoosterHelper.Coins));
    }

    /// <summary>
    /// Where the store is not valid JSON, the whole file is put aside under a new name. Where it
    /// can be parsed but the record is of no use, the record is kept in the store under another
    /// key. A previous copy that holds no record does not count as a good one.
    /// </summary>
    [Theory]
    [InlineData("""{"varnello_game_data": 1""", null, "preferences.damaged-1.json")]
    [InlineData("""{"varnello_game_data": 1""", """{"x": "y"}""", "preferences.damaged-1.json")]
    [InlineData("""{"varnello_game_data": "not Base64!"}""", null, KeptInStore)]
    [InlineData("""{"varnello_game_data": 123}""", null, KeptInStore)]
    [InlineData("""{"varnello_game_data": {"newer": [1, 2]}}""", null, KeptInStore)]
    [InlineData("""{"varnello_game_data": ""}""", """{"x": "y"}""", KeptInStore)]
    public void Progress_that_cannot_be_read_with_no_good_copy_left_is_told_once_with_where_it_was_kept(
        string store,
        string? previous,
        string kept
    )
    {
        File.WriteAllText(StorePath, store);
        if (previous is not null)
            File.WriteAllText(Path.Combine(folder, "preferences.previous.json"), previous);
        using var game = TestGame.Start(setup: new() { DataFolder = folder });
        Assert.Equal(
            Texts.Format("progress_lost_message", Path.Combine(folder, kept)),
            game.WaitFor("sure_button").Text("message_label")
        );
        if (kept == KeptInStore)
            Assert.Equal(Stored(store), game.Host.Preferences.GetString("varnello_game_data_damaged_1"));
        game.Tap("sure_button").Wait(1);
        Assert.DoesNotContain("message_scene", game.Look().Scenes);
        // The second run must stay silent, so the loss is told only once.
        Assert.DoesNotContain("message_scene", game.Reopen().WaitForStart().Wait(2).Look().Scenes);
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("""{"x": "y"}""")]
    public void A_store_with_no_record_at_all_begins_a_new_player_untold(string store)
    {
        File.WriteAllText(StorePath, store);
        using var game = TestGame.Start(setup: new() { DataFolder = folder });
        Assert.DoesNotContain("message_scene", game.Wait(2).Look().Scenes);
        Assert.Equal(0, game.Record.solitaire_data.win_number);
        // A store without a record is not damage, so nothing may be put aside either.
        Assert.Empty(Directory.GetFiles(folder, "*damaged*"));
    }

    [Fact]
    public void Damage_that_a_good_copy_makes_up_for_is_not_told()
    {
        using var game = TestGame.Home(setup: new() { DataFolder = folder });
        Earn(game).Wait(1.1).Close();
        File.WriteAllText(StorePath, "{");
        Assert.DoesNotContain("message_scene", game.Crash().WaitForStart().Wait(2).Look().Scenes);
        // A new player would have no wins, so the 1 shows that the record came back from the copy.
        Assert.Equal(1, game.Record.solitaire_data.win_number);
    }

    /// <summary>The record in a store as it stands: a text as itself, any other value as its JSON.</summary>
    private static string Stored(string store) =>
        JsonDocument.Parse(store).RootElement.GetProperty(GameData.PreferenceKey) is var record
        && record.ValueKind == JsonValueKind.String
            ? record.GetString()!
            : record.GetRawText();

    /// <summary>Changes the record, which the next autosave tries to keep.</summary>
    private static Driver Earn(Driver game)
    {
        // The call below names no game, so the world it is meant for has to be entered first.
        game.World.Enter();
        BoosterHelper.RecordBoosterCoins(1);
        return game;
    }

    private static void ToldWithin(Driver game, string text) =>
        game.WaitUntil(() => Toast(game) == Texts.Get(text), within: 4);

    /// <summary>Plays on, earning a coin a second, and sees no notice about saving.</summary>
    private static void QuietFor(Driver game, int seconds)
    {
        // A notice from before may still be on the screen, so it gets up to 7 s to leave before
        // the quiet is measured.
        game.WaitUntil(() => Toast(game) is null, within: 7);
        for (var second = 0; second < seconds; second++)
        {
            Earn(game);
            // Looks at each single frame, so even a notice that flashes up briefly is caught. The
            // coin earned each second gives the autosave something new to try.
            for (var frame = 0; frame < Driver.FrameRate; frame++)
                Assert.Null(Toast(game.Frame()));
        }
    }

    /// <summary>
    /// Null stands for no toast on the screen, which the quiet check relies on.
    /// </summary>
    private static string? Toast(Driver game) => game.Sees("toast_message_ui") ? game.Text("toast_message_ui") : null;
}
