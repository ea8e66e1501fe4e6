/*
 * Checks the player record, from its JSON form to its survival on the device. The first tests turn
 * GameData into text and back without a running game, covering the exact output, missing members,
 * bad dates and texts that are refused. The later ones drive a game through waits, crashes,
 * minimising and reopening to see when changes are saved and how a damaged record is replaced.
 * Text comparisons are exact, so member names, their order and compact spacing are part of what is
 * checked.
 */
using System.Text.Json.Nodes;

namespace Varnello.Tests;

public class GameDataTests
{
    /// <summary>
    /// The preference under which the record is stored; a copy set aside as damaged uses the same
    /// key with a suffix.
    /// </summary>
    private const string Key = GameData.PreferenceKey;

    [Fact]
    public void A_new_record_has_the_saved_form()
    {
        const string Results = """
            "polymeric_solitaire_results":[],"challenges_data":{"play_daily_ticks":0,"daily_challenges_datas":[]}
            """;
        // With two dollar signs, single braces are plain JSON and only double braces insert a
        // value. Names with odd spelling, such as nromal_play_number, are the saved names, so
        // correcting one here or in the record would lose that member from existing saves.
        var expected = $$"""
            {"player_avatar":"",
            "solitaire_data":{"play_number":0,"nromal_play_number":0,"three_hand_play_number":0,"win_number":0,{{Results}}},
            "spider_data":{"suit_number":0,"play_number":0,"win_number":0,{{Results}}},
            "free_cell_data":{"play_number":0,"win_number":0,{{Results}}},
            "story_data":{"play_help":false,"play_tutorial":false,"booster_sunlight":0,"play_identifier":"","scene_datas":[]},
            "play_install_ticks":639000000000000001,"fast_mode_setting":true,"auto_hint_setting":true,
            "three_hand_mode_setting":false,"right_hand_mode_setting":true,"play_backgrounds_red_dot":[],
            "button_play_backgrounds_red_dot":false,"play_backgrounds":[],"select_play_background":"",
            "button_poker_backgrounds_red_dot":false,"poker_backgrounds_red_dot":[],"poker_backgrounds":[],
            "select_poker_background":"","poker_fronts":[],"select_poker_fronts":[],"poker_animations":[],
            "poker_animations_unlock":[],"bedisplayed_animations":[],"string_watch_numbers":[],"booster_configs":[],
            "daily_ticks":0,"play_daily_row":1,"statistics_play_daily":0,"daily_reward_collect":false,
            "daily_video_reward_collect":false,"player_level":0,"total_experience":0,"daily_mission_datas":[],
            "daily_mission_ticks":0,"daily_mission_view":false,"treasure_box_reward_index":0,"treasure_box_level_star":0,
            "tutorial_level_completed":false,"level_easy":true,"player_id":"","remian_wheel_number":0,
            "daily_wheel_ticks":0,"play_mode":"","theme_pack_ticks":0,"owed_datas":[]}
            """;
        // The line breaks exist only for reading and are removed before comparing. The ticks end
        // in 1 because a number of this size passed through a double would lose its last digit,
        // and the comparison would show it.
        Assert.Equal(expected.ReplaceLineEndings(""), GameData.Fresh(new(639000000000000001)).ToJson());
    }

    /// <summary>
    /// Each row is wrapped in a record holding just that member, read, written again, and compared
    /// with the row itself. Rows must therefore be compact and list their members in the order in
    /// which the record writes them.
    /// </summary>
    [Theory]
    [InlineData("booster_configs", """[{"booster":"booster_coins","number":7}]""")]
    [InlineData("poker_fronts", """[{"identifier":"a","completed":false,"poker_numbers":[52,1],"bought":true}]""")]
    [InlineData(
        "daily_mission_datas",
        """[{"mission_type":"t","mission_number":3,"current_number":2,"view_number":1}]"""
    )]
    [InlineData(
        "story_data",
        """{"play_help":true,"play_tutorial":true,"booster_sunlight":2,"play_identifier":"p","scene_datas":[{"identifier":"p","reward_progress":1,"play_completed":false,"play_animals":["a"],"play_decorations":["d"],"play_stories":["s"]}]}"""
    )]
    [InlineData(
        "free_cell_data",
        """{"play_number":1,"win_number":2,"polymeric_solitaire_results":[{"play_style":0,"play_count":1,"win_count":2,"max_play_score":3,"min_play_moves":4,"min_play_second":5,"sum_play_second":6}],"challenges_data":{"play_daily_ticks":7,"daily_challenges_datas":[{"string_date":"2027-3-5","levels":[2],"unlocked":true}]}}"""
    )]
    [InlineData(
        "owed_datas",
        """[{"owed_type":"win","owed_name":"play_spider","owed_step":"","owed_number":0,"owed_multiple":1,"booster_configs":[],"solitaire_result":{"level_completed":true,"play_moves":80,"play_second":300,"play_score":900,"story_number":1},"level_counted":false,"play_style":2,"daily_challenges":true,"daily_challenge_ticks":639000000000000000,"daily_challenge_level":3,"first_run":false}]"""
    )]
    public void Nested_records_are_written_as_they_were_read(string member, string json) =>
        Assert.Equal(
            json,
            JsonNode.Parse(GameData.LoadString($"{{\"{member}\":{json}}}").ToJson())![member]!.ToJsonString()
        );

    [Fact]
    public void What_a_saved_text_lacks_is_zero_or_empty_but_never_null()
    {
        var data = GameData.LoadString(
            """{"player_level":4,"unknown":1,"play_mode":null,"story_data":null,"poker_fronts":[null,{"identifier":"a"}]}"""
        );
        // A gap in a saved text does not take the value of a new record: level_easy starts as true
        // and play_daily_row as 1, yet here they read as false and 0.
        Assert.Equal((4, false, 0, ""), (data.player_level, data.level_easy, data.play_daily_row, data.play_mode));
        Assert.Empty(data.story_data.scene_datas);
        Assert.Empty(data.spider_data.challenges_data.daily_challenges_datas);
        // The null entry is dropped from the list, and the entry that remains gets an empty list
        // for its missing numbers.
        Assert.Empty(Assert.Single(data.poker_fronts).poker_numbers);
    }

    /// <summary>
    /// The last value is one tick above DateTime.MaxValue.Ticks, the smallest number that is too
    /// large.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(long.MinValue)]
    [InlineData(long.MaxValue)]
    [InlineData(3_155_378_976_000_000_000)]
    public void A_date_that_the_clock_cannot_count_reads_as_missing(long ticks)
    {
        // Three dollar signs are needed here because the JSON itself closes with two braces in a
        // row.
        var data = GameData.LoadString(
            $$$"""
            {"play_install_ticks":{{{ticks}}},"daily_ticks":{{{ticks}}},"daily_mission_ticks":{{{ticks}}},
            "daily_wheel_ticks":{{{ticks}}},"theme_pack_ticks":{{{ticks}}},"daily_mission_view":true,
            "spider_data":{"win_number":3,"challenges_data":{"play_daily_ticks":{{{ticks}}}}},
            "owed_datas":[{"owed_type":"win","daily_challenge_ticks":{{{ticks}}}}]}
            """
        );
        long[] dates =
        [
            data.play_install_ticks,
            data.daily_ticks,
            data.daily_mission_ticks,
            data.daily_wheel_ticks,
            data.theme_pack_ticks,
            data.spider_data.challenges_data.play_daily_ticks,
            data.owed_datas[0].daily_challenge_ticks,
        ];
        Assert.All(dates, date => Assert.Equal(0, date));
        // A bad date costs only itself: its neighbours, and the members around a nested one, keep
        // their values.
        Assert.Equal((true, 3), (data.daily_mission_view, data.spider_data.win_number));
        // The largest countable date is still accepted, which fixes the upper limit exactly.
        Assert.Equal(
            DateTime.MaxValue.Ticks,
            GameData.LoadString($"{{\"daily_ticks\":{DateTime.MaxValue.Ticks}}}").daily_ticks
        );
    }

    /// <summary>
    /// The rows cover plain text, JSON that is not an object, an object with no known member, a
    /// text cut short, a wrong type, a repeated member and half of a surrogate pair. An unknown
    /// member beside known ones is no reason for refusal, as the test of missing members shows.
    /// </summary>
    [Theory]
    [InlineData("hello")]
    [InlineData("null")]
    [InlineData("[1]")]
    [InlineData("""{"name":"something else"}""")]
    [InlineData("""{"player_level":4,"play_mo""")]
    [InlineData("""{"player_level":"four"}""")]
    [InlineData("""{"player_level":4,"player_level":5}""")]
    [InlineData("""{"play_mode":"\ud800"}""")]
    public void Other_texts_are_no_record(string text) => Assert.False(GameData.TryParse(text, out _));

    [Fact]
    public void A_change_survives_a_crash_within_two_seconds_and_minimising_or_closing_at_once()
    {
        using var game = TestGame.Start();
        var id = game.Record.GetPlayerId();
        // The crash comes 1.9 seconds after the start, so the id must already have been saved by
        // then.
        Assert.Equal(id, game.Wait(1.9).Crash().WaitForStart().Record.GetPlayerId());

        game.Record.player_level = 1;
        // No time passes between the change and minimising, so the periodic save cannot have
        // caught it; minimising has to write it. The same holds for reopening below.
        Assert.Equal(1, game.Minimise().Crash().WaitForStart().Record.player_level);

        game.Record.player_level = 2;
        Assert.Equal(2, game.Reopen().Record.player_level);
    }

    [Fact]
    public void Watching_an_unchanged_record_allocates_nothing()
    {
        using var game = TestGame.Empty();
        game.Stage.Add<Autosave>();
        // These changes fill nested parts of the record, so that watching has to go through lists
        // and inner objects rather than empty ones.
        BoosterHelper.RecordBoosterCoins(1);
        game.Record.solitaire_data.StartPlay(3);
        MyChallengesHelper.LevelCompleted(game.Record.spider_data.challenges_data, new(2027, 3, 5), 1);
        // Three seconds let the changes be saved and one-time allocations happen before measuring
        // begins.
        game.Wait(3);

        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Wait(3);
        // The counter covers this thread alone and includes whatever the wait itself does on it,
        // so any allocation per frame in that path also fails the test.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData("not Base64!", true)]
    [InlineData("eyJwbGF5ZXJfbGV2ZWwiOg==", true)]
    [InlineData("/w==", true)]
    [InlineData("not Base64!", false)]
    public void A_damaged_record_is_kept_aside_and_the_previous_copy_used(string damaged, bool hasPrevious)
    {
        using var game = Driver.Bare(hasPrevious ? new Setup().WithRecord(data => data.player_level = 9) : null);
        // Only the main key is overwritten, so a previous copy, where there is one, stays
        // readable. Without one the game begins again at level 0.
        game.Host.Preferences.SetString(Key, damaged);
        game.Reopen();

        Assert.Equal(hasPrevious ? 9 : 0, game.Record.player_level);
        // A second start must find the recovered record rather than the damaged text. The single
        // log entry checked below confirms that the damage was not met again.
        Assert.Equal(hasPrevious ? 9 : 0, game.Crash().Record.player_level);
        Assert.Equal(damaged, game.Host.Preferences.GetString($"{Key}_damaged_1"));
        Assert.Single(game.Host.Log, entry => entry.Message.Contains("player record cannot be read"));
    }
}
