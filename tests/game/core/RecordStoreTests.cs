/*
 * These cases start the game on a temporary data folder whose main store, preferences.json, holds
 * no readable record, while preferences.previous.json holds a good one. The game must load the
 * earlier copy, set the bad store aside unchanged, and still have a good copy after further saves.
 * The helpers write and read the store files directly, so the expected contents do not depend on
 * the running game. xUnit builds a new instance for each row, which gives each its own folder.
 */
namespace Varnello.Tests;

public sealed class RecordStoreTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("varnello-").FullName;

    private Setup OnDisk => new() { DataFolder = folder };

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("""{"varnello_game_data": 123}""")]
    [InlineData("""{"varnello_game_data": ""}""")]
    [InlineData("""{}""")]
    [InlineData("""{"x": "y"}""")]
    [InlineData("""{"varnello_game_data": "not Base64!"}""")]
    public void A_store_without_a_readable_record_gives_way_to_the_previous_copy_and_is_kept(string store)
    {
        // Both files must exist before the game starts, because the choice between them is made
        // during the start.
        Write("preferences.previous.json", Stored(GoodRecord()));
        Write("preferences.json", store);

        using var game = TestGame.Start(setup: OnDisk);
        Assert.Equal((3, 7777), (game.Record.solitaire_data.win_number, game.Stock(BoosterHelper.Coins)));
        Assert.DoesNotContain("message_scene", game.Wait(2).Look().Scenes);
        Assert.Equal(store, Read("preferences.damaged-1.json"));
        Assert.Single(game.Host.Log, entry => entry.Message.Contains("preferences.damaged-1.json"));

        // Each later save moves the copy before it aside, so a good record must still be there after two runs.
        game.Record.player_level = 4;
        // Two reopenings push the copies along twice, so a bad store left in the rotation would
        // surface in the previous file here.
        game.Reopen().WaitForStart().Wait(2).Reopen().WaitForStart();
        Assert.Equal(
            (3, 7777, 4),
            (game.Record.solitaire_data.win_number, game.Stock(BoosterHelper.Coins), game.Record.player_level)
        );
        Assert.Equal(3, RecordIn("preferences.previous.json")?.solitaire_data.win_number);
        Assert.False(File.Exists(Path.Combine(folder, "preferences.damaged-2.json")));
    }

    private static GameData GoodRecord() => GameData.Fresh(new(2027, 3, 1)).WithWins(3).WithCoins(7777);

    private static string Stored(GameData record) =>
        $$"""{"{{GameData.PreferenceKey}}": "{{record.ToJson().TOBase64()}}"}""";

    /// <summary>
    /// Gives null when the key is absent or the decoded text is no record, so the caller's
    /// comparison with 3 fails instead of throwing.
    /// </summary>
    private GameData? RecordIn(string name) =>
        System.Text.Json.Nodes.JsonNode.Parse(Read(name))?[GameData.PreferenceKey]?.GetValue<string>() is { } stored
        && GameData.TryParse(stored.FromBase64(), out var record)
            ? record
            : null;

    private void Write(string name, string text) => File.WriteAllText(Path.Combine(folder, name), text);

    private string Read(string name) => File.ReadAllText(Path.Combine(folder, name));
}
