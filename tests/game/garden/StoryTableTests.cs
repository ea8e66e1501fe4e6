/*
 * Feeds short comma-separated texts to StoryTable.Read and checks the opening level, rewards,
 * scenes and steps that come out, or the line number named when a text is refused. The shared Head
 * and Pond texts are joined with each test's own rows. A separate test covers the version a scene
 * needs.
 */
using Orvane;
using Varnello.Story;

namespace Varnello.Tests;

public sealed class StoryTableTests
{
    private const string Head = "open,30\n\n10,1,2\n20,x,3\n30,2,4\n\n";
    private const string Pond = "pond,carp#carp,1#2#3,\n,,,,lily,decoration,lily,2\n";

    [Fact]
    public void Scenes_take_the_steps_below_them_up_to_the_first_blank_line()
    {
        // An empty step row is skipped, the space before 3 is ignored, and the extra fields on
        // yard's own row do not become a step. The Pond after the blank line is not read, so only
        // two scenes result.
        var table = Read(
            $"{Head}{Pond},,,,\n,,,,carp,fish,carp, 3\r\nyard,,1#2#3,1.2,a,b,c,4\n,,,,hen,animal,hen,x\n\n{Pond}"
        );

        Assert.Equal(30, table.OpenLevel);
        Assert.Equal([new(10, 1, 2), new(20, 0, 3), new StoryRewardConfig(30, 2, 4)], table.Rewards);
        Assert.Equal([("pond", 0), ("yard", 1)], table.Scenes.Select(scene => (scene.identifier, scene.scene_index)));
        Assert.Equal(["carp", "carp"], table.Scenes[0].play_animals);
        Assert.Equal([2, 3], table.Scenes[0].story_configs.Select(step => step.booster_number));
        Assert.Equal([new StoryConfig("hen", "animal", "hen", 0)], table.Scenes[1].story_configs);
    }

    [Theory]
    [InlineData("open,5\n\n10,1,2\n20,1", 4)]
    [InlineData(Head + "pond,,1#x#3,\n,,,,lily,decoration,lily,2", 7)]
    [InlineData(Head + "pond,,1#2#3,new\n,,,,lily,decoration,lily,2", 7)]
    [InlineData(Head + "bare,,1#2#3,\n" + Pond, 7)]
    [InlineData(Head + Pond + ",,,,carp,fish", 9)]
    public void A_malformed_table_is_refused_with_its_line(string text, int line) =>
        Assert.Contains($"line {line}:", Assert.Throws<FormatException>(() => Read(text)).Message);

    /// <summary>
    /// Versions compare number by number: 1.9 is older than 1.10.0 because 9 is less than 10. A
    /// missing last part adds nothing, and an empty need suits any version.
    /// </summary>
    [Theory]
    [InlineData("", "1.0.0", false)]
    [InlineData("1.2", "1.2.0", false)]
    [InlineData("1.3", "1.2.9", true)]
    [InlineData("1.9", "1.10.0", false)]
    public void A_scene_may_need_a_newer_game(string needed, string version, bool tooNew)
    {
        using var game = Driver.Bare();
        game.Host.Device = game.Host.Device with { AppVersion = version };

        Assert.Equal(tooNew, new SceneConfig { play_version = needed }.VersionNotAvailable());
    }

    private static StoryTable Read(string text) => StoryTable.Read(new Table(text));
}
