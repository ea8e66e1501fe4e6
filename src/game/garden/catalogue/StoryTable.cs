/*
 * Reads the garden's table into an opening level, a fixed number of rewards and a list of scenes.
 * Read takes the level from the first line and the rewards from the third on, then calls ReadScene
 * repeatedly, each call returning the line at which the next one starts. The first rule that fails
 * throws, so a caller gets a complete table or none.
 */
namespace Varnello.Story;

/// <summary>What "play_story_config.csv" says.</summary>
public sealed class StoryTable
{
    public const string FileName = "play_story_config.csv";

    /// <summary>
    /// Both count from zero, as Table.Line does; Require adds one for its message.
    /// </summary>
    private const int FirstRewardLine = 2;
    private const int FirstSceneLine = 6;

    public int OpenLevel { get; private init; }

    public List<StoryRewardConfig> Rewards { get; } = [];

    public List<SceneConfig> Scenes { get; } = [];

    /// <summary>The first blank line among the scenes ends the table.</summary>
    /// <exception cref="FormatException">The message names the line.</exception>
    public static StoryTable Read(Table rows)
    {
        var table = new StoryTable { OpenLevel = rows.Line(0).Int(1) };
        for (var line = FirstRewardLine; line < FirstRewardLine + SceneProgress.Boxes; line++)
        {
            var row = rows.Line(line);
            Require(row.Count >= 3, line, "a reward needs three cells");
            table.Rewards.Add(new(row.Int(0), row.Int(1), row.Int(2)));
        }
        for (var line = FirstSceneLine; !rows.Line(line).IsBlank; )
            line = table.ReadScene(rows, line);
        return table;
    }

    /// <summary>Reads a scene's row and its steps, and gives the line after them.</summary>
    private int ReadScene(Table rows, int first)
    {
        var row = rows.Line(first);
        Require(row[0] != "" && row.Count >= 4, first, "a scene needs a name and four cells");
        Require(row[3] == "" || Version.TryParse(row[3], out _), first, $"\"{row[3]}\" is not a version");
        var scene = new SceneConfig
        {
            identifier = row[0],
            play_animals = row.Split(1, '#').Texts(),
            play_progress = row.Split(2, '#').Ints(),
            play_version = row[3],
            scene_index = Scenes.Count,
        };
        // Only the first three numbers are compared: 10#20#30 passes, while 0#20#30 and 10#10#30
        // fail.
        var rises = scene.play_progress is [> 0 and var a, var b, var c, ..] && a < b && b < c;
        Require(rises, first, "a scene needs three rising thresholds");

        var line = first + 1;
        // A step leaves its first cell empty, so a filled one marks the next scene and ends this
        // one, as a blank line does.
        for (; rows.Line(line) is { IsBlank: false } step && step[0] == ""; line++)
        {
            // A row whose fifth cell is empty passes with five cells and adds no step.
            Require(step.Count >= (step[4] == "" ? 5 : 8), line, "a step has too few cells");
            if (step[4] != "")
                scene.story_configs.Add(new(step[4], step[5], step[6], step.Int(7)));
        }
        Require(scene.story_configs.Count > 0, first, "a scene needs steps");
        Scenes.Add(scene);
        return line;
    }

    private static void Require(bool holds, int line, string fault)
    {
        if (!holds)
            throw new FormatException($"{FileName}, line {line + 1}: {fault}");
    }
}
