/*
 * Checks when the game asks for a rating or an update, and what the player's answer leads to.
 * RunAtHome calls the step under test, then updates the stack on the scene below so that a prompt
 * can open over the home screen. AsksForRating builds on it and tells from the top scene whether
 * the question came up.
 */
namespace Varnello.Tests;

public sealed class PromptTests
{
    [Fact]
    public void The_rating_is_asked_for_at_4_and_10_and_20_wins()
    {
        using var game = TestGame.Home();
        var askedAt = new List<int>();
        // One game goes through all the counts, so the values between and after the milestones
        // show that a dismissed question is not repeated early.
        foreach (var wins in (int[])[3, 4, 9, 10, 19, 20, 99])
        {
            if (!AsksForRating(game, wins))
                continue;
            askedAt.Add(wins);
            game.Back().Wait(1.5);
        }
        Assert.Equal([4, 10, 20], askedAt);
    }

    /// <summary>
    /// In the second row option_deals is tapped twice and so switched off again, leaving looks and
    /// rewards as "2,3". The rate_button tapped before any star must have no effect.
    /// </summary>
    [Theory]
    [InlineData("star_3 star_5 rate_button", 5, "")]
    [InlineData(
        "rate_button star_5 star_2 rate_button sumbit_button cancel_button star_3 rate_button option_looks option_deals option_rewards option_deals sumbit_button",
        3,
        "2,3"
    )]
    public void An_answer_is_uploaded_once_and_ends_the_asking(string taps, int stars, string options)
    {
        using var publisher = new Publisher();
        using var game = TestGame.Home(data => data.player_id = "me", publisher.Setup);
        // 25 is not one of the milestones, but a record that was never asked is still due.
        Assert.True(AsksForRating(game, wins: 25));
        foreach (var target in taps.Split(' '))
            game.Tap(target).Wait(1);

        Assert.Equal(["home_scene"], game.Wait(1.5).Scenes);
        // Only five stars lead to the store.
        Assert.Equal(stars == 5 ? [PlatformHelper.ReadConfig("store_url")!] : [], game.Host.OpenedLinks);
        Assert.Contains(
            $$"""[{"PartitionKey":"varnello-GooglePlay_{{game.Host.Device.AppVersion}}","RowKey":"me","Star":{{stars}},"Options":"{{options}}","Custom":""}]""",
            Assert.Single(publisher.Heard)
        );
        Assert.False(AsksForRating(game, wins: 25));
    }

    /// <summary>
    /// The device runs 1.0.3. Parts compare as numbers, so 1.0.10 is newer, and so is 1.0.3.0.
    /// After a deal only a version below the oldest allowed one prompts. An unreadable or empty
    /// version prompts nothing, nor does an oldest version above the latest.
    /// </summary>
    [Theory]
    [InlineData("1.0.3", "9.0", false, null)]
    [InlineData("1.0.10", "1.0.3", false, "message_cancel_scene")]
    [InlineData("1.0.3.0", "1.0", false, "message_cancel_scene")]
    [InlineData("1.0.5", "1.0.3", true, null)]
    [InlineData("1.0.5", "1.0.4", true, "message_scene")]
    [InlineData("soon", "1.0.4", false, null)]
    [InlineData("1.0.5", "", false, null)]
    public void An_update_is_offered_at_start_up_and_demanded_at_any_time(
        string latest,
        string oldest,
        bool afterDeal,
        string? prompt
    )
    {
        var table = Publisher.Bundle("versions", "application_version.csv", $"latest, {latest}\n\noldest,{oldest}\n");
        using var game = Driver.Start(new Setup().WithRecord(data => data.WithWins(1).WithDailyOffersSeen()));
        // Version 99.0 keeps start-up quiet, so the later check is the one that prompts.
        game.Host.Device = game.Host.Device with { AppVersion = afterDeal ? "99.0" : "1.0.3" };
        game.World.Assets.Load(table);
        game.WaitForStart().Wait(2);
        if (afterDeal)
        {
            game.Host.Device = game.Host.Device with { AppVersion = "1.0.3" };
            RunAtHome(game, () => ApplicationVersionHelper.OpenApplicationVersion(play_mute: true));
        }
        Assert.Equal(prompt ?? "home_scene", game.Top);
        if (prompt is null)
            return;

        // Accepting opens the link but leaves the prompt up. Back then closes the offer, while the
        // demand stays.
        Assert.Equal(prompt, game.Click("sure_button").Top);
        Assert.Single(game.Host.OpenedLinks);
        Assert.Equal(prompt == "message_scene" ? prompt : "home_scene", game.Back().Wait(1).Top);
    }

    private static bool AsksForRating(Driver game, int wins)
    {
        game.Record.WithWins(wins);
        RunAtHome(game, MyRateHelper.RateApplication);
        return game.Top == "rate_scene";
    }

    private static void RunAtHome(Driver game, Action queueStep)
    {
        queueStep();
        MyStackHelper.UpdateStack(MySceneManager.GetDefault().GetDownScene()!);
        game.Wait(1);
    }
}
