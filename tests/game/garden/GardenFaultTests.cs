/*
 * Spoils one thing at a time, such as the table, a template, a bundle name or a version, and
 * checks that the game explains itself, falls back to something usable and leaves the saved garden
 * alone. Changes to downloaded bundles are made before a reopening, so that the next start reads
 * them. The other tests alter the scene configs of the running game before the screen concerned is
 * opened.
 */
using System.Text.Json.Nodes;
using Orvane;
using Varnello.Story;

namespace Varnello.Tests;

public class GardenFaultTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_malformed_table_keeps_the_garden_closed_and_the_record_whole(bool wasOpen)
    {
        using var game = TestGame.Home(data => data.WithWins(5));
        game.Plant(0);
        game.Record.story_data.play_tutorial = wasOpen;
        game.Record.select_play_background = "coral_cove";
        game.DownloadChanged("config.assetbundle", StoryTable.FileName, _ => "wins_to_open,5\n\n30,2");

        game.Reopen().WaitForStart().Wait(5).Click("button_lock");

        Assert.Contains(game.Host.Log, entry => entry.Message.StartsWith($"{StoryTable.FileName}, line 3:"));
        Assert.Contains(Texts.Get("garden_unavailable"), game.Look().Texts.Values);
        Assert.True(game.Sees("background_full_screen"));
        var garden = game.Record.story_data;
        // The thirteen planted steps and the tutorial flag must survive the refused table.
        Assert.Equal((wasOpen, 13), (garden.play_tutorial, garden.scene_datas[0].play_stories.Count));
    }

    [Fact]
    public void A_scene_without_its_template_offers_nothing_and_gives_the_table_to_the_first_picture()
    {
        using var game = TestGame.Home(data => data.WithWins(5));
        game.Record.select_play_background = "coral_cove";
        game.DownloadChanged("coral_cove.assetbundle", "/background.xml", _ => null);

        game.Reopen().WaitForStart().EnterGarden().Wait(1);
        Assert.False(game.Sees("closing"));

        // coral_cove is the chosen background, but without its template the plain picture has to
        // show instead.
        Assert.True(game.Click("button_home").Wait(2).Sees("background_full_screen"));
    }

    [Fact]
    public void A_scene_that_never_arrives_is_given_up_on_and_the_garden_stays_as_it_was()
    {
        using var game = TestGame.Home(data => data.WithWins(5).story_data.play_help = false);
        // Every scene asks for too new a version, and the first, which is the one fallen back on,
        // is named after a bundle that cannot be had. Entering therefore has no scene left to
        // open.
        StoryHelper.scene_configs.ForEach(scene => scene.play_version = "999.0");
        StoryHelper.scene_configs[0].identifier = "not_downloaded";
        // Reads the record afresh on each call and compares it as JSON text, so a change to any
        // saved field of the garden shows up.
        string Garden() => JsonNode.Parse(game.Record.ToJson())!["story_data"]!.ToJsonString();
        var garden = Garden();

        game.EnterGarden().WaitUntil(() => game.Top == "home_scene" && !game.Sees("story_loading_scene"), within: 60);

        Assert.Contains(game.Host.Log, entry => entry.Message.Contains("not_downloaded.assetbundle"));
        Assert.Contains(Texts.Get("garden_unavailable"), game.Look().Texts.Values);
        Assert.Equal(garden, Garden());
        Assert.True(game.Wait(1).Sees("background_full_screen") && game.CanTap("button_normal"));
    }

    [Fact]
    public void A_step_whose_creature_has_not_arrived_holds_up_those_after_it()
    {
        // The step is inserted ahead of the others and costs 1 of the 9 sunlight, so its price is
        // not what holds it back. The steps behind it must not be offered in its place.
        using var game = TestGame.Garden(sunlight: 9, _ =>
            StoryHelper.scene_configs[0].story_configs.Insert(0, new("coral_cove_eel", "fish", "eel", 1))
        );

        Assert.Equal("story_scene", game.Wait(2).Top);
        Assert.False(game.Sees("closing"));
    }

    [Theory]
    [InlineData("clover_meadow", "999.0", "story_view_item_low_version_message")]
    [InlineData("not_downloaded", "", "story_view_item_asset_bundle_message")]
    public void The_list_says_why_an_unlocked_scene_cannot_be_entered(string name, string version, string message)
    {
        using var game = TestGame.Garden(sunlight: 0);
        // The config is changed before UnlockIn, so the scene is unlocked and then clicked under
        // its new name. Being locked is thus ruled out as the reason for the refusal.
        var scene = StoryHelper.scene_configs[1];
        (scene.identifier, scene.play_version) = (name, version);
        scene.UnlockIn(game.Record.story_data);

        game.Click("button_scene").Wait(1).Click(name);

        Assert.Contains(Texts.Get(message), game.Look().Texts.Values);
        Assert.Equal("story_view_scene", game.Top);
    }
}
