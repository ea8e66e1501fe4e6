/*
 * Describes, as runs of line shapes, what the cells of each table may hold. ByFileName gives the
 * runs in the order of the table's lines; a run has either fixed cells or a method such as
 * SceneOrStep that picks them from the line itself. Some cells look things up in the catalog, and
 * GardenScene does so through GardenPlan. Ids repeated within a scene are left to
 * GardenPlan.Check.
 */
using static Varnello.Bake.Cell;
using static Varnello.Bake.Rows;

namespace Varnello.Bake;

/// <summary>The layout of each table that the game reads.</summary>
internal static class Tables
{
    private static readonly Cell Label = Any;

    /// <summary>
    /// The number is padded to three digits before the folder is looked up, so '7' stands for the
    /// folder '007'.
    /// </summary>
    private static readonly Cell Deck = new(
        "the number of a folder of themes/poker_fronts with a thumbnail",
        (text, catalog) => Names<Sprite>("themes/poker_fronts/*/thumbnail.png").Fits($"{Number(text):D3}", catalog)
    );

    /// <summary>
    /// The list pattern takes exactly three numbers, the first above zero: '2#5#9' fits, while
    /// '0#5#9', '2#5#5' and '2#5' do not.
    /// </summary>
    private static readonly Cell Thresholds = new("three rising numbers with # between them", (text, _) =>
        text.Split('#').Select(Number).ToArray() is [> 0 and var a, var b, var c] && a < b && b < c
    );

    /// <summary>
    /// With three scenes in the garden's table, 0 to 3 fit. A missing table reads as no scenes,
    /// which leaves 0 alone.
    /// </summary>
    private static readonly Cell GardenScene = new("0 or the number of a garden scene", (text, catalog) =>
        Number(text) is >= 0 and var number && number <= GardenPlan.Read(catalog).Count
    );

    private static readonly Cell Fish = Names<Template>("garden/fish/*/*.xml");
    private static readonly Cell Animal = Names<Template>("garden/animals/*/*.xml");
    /// <summary>
    /// Two scenes may list the same step id; GardenPlan.Check reports a repeat within one scene.
    /// </summary>
    private static readonly Cell StepId = Id with { Unique = false };

    /// <summary>
    /// Static fields are set from top to bottom, so Label and Deck must stay above this one, which
    /// uses them at once. An open run takes the lines that remain, so it has to be a table's last.
    /// </summary>
    public static readonly Dictionary<string, Rows[]> ByFileName = new()
    {
        ["game_config.csv"] =
        [
            One(Label, Positive, Positive),
            Exactly(3, Label, Whole),
            One(Label, Positive, Positive),
        ],
        ["play_boosters.csv"] = [Header, AtLeast(0, Label, Id, Whole)],
        ["level_config.csv"] = [Exactly(2, Label, Positive), new(1, Repeating([Label, Positive], Positive))],
        ["sounds.csv"] = [AtLeast(0, Label, Id, Names<Sound>())],
        ["avatar_config.csv"] = [AtLeast(1, Id.And(Names<Sprite>()))],
        ["application_version.csv"] = [Exactly(2, Label, Cell.Version)],

        ["theme_poker_background_config.csv"] =
        [
            Header,
            AtLeast(1, Id, Names<Sprite>("themes/poker_backgrounds/*"), Flag),
        ],
        ["theme_play_background_config.csv"] = [Header, AtLeast(1, TableBackground)],
        ["theme_poker_front_config.csv"] = [Header, AtLeast(1, Repeating([Id, Deck, Flag, Whole, Whole], Whole))],
        ["poker_paths_config.csv"] =
        [
            Header,
            AtLeast(0, Id.And(Names<TextFile>("config/paths/*")), Names<Sprite>("themes/play_animations/*"), Whole),
        ],
        ["theme_pack_config.csv"] = [One(Label, Whole, Label, Whole), Header, AtLeast(1, Whole, Whole, Whole)],

        [GardenPlan.Table] =
        [
            One(Label, Whole),
            Header,
            Exactly(3, Whole, Positive, Positive),
            Header,
            AtLeast(2, SceneOrStep),
        ],
        ["aquarium_depth_config.csv"] = [Header, AtLeast(3, Real, Real, Real, Real)],
        ["treasure_box_config.csv"] = [Header, AtLeast(1, Positive, Whole, Whole, Whole, Flag, Flag)],
        ["wheel_config.csv"] = [One(Label, Whole), Header, AtLeast(1, Names<Template>(), Whole, Positive, Positive)],
        ["mission_config.csv"] =
        [
            One(Label, Whole, Label, Whole),
            Header,
            Exactly(3, Positive, Whole, Positive, Positive),
            Header,
            Exactly(4, OneOf("win_random_game", "win_daily_challenge").And(TextKey), Positive),
        ],
        ["daily_bonus_config.csv"] = [One(Label, Whole), Header, Exactly(7, Whole, Positive)],
    };

    /// <summary>The numbers that a creature's <c>config.txt</c> gives, by the folder of its kind.</summary>
    public static readonly Dictionary<string, string[]> CreatureKeys = new()
    {
        ["fish"] = ["speed_duration", "animation_scale", "normal_scale"],
        ["animals"] = ["start_scale", "limit_scale", "start_duration", "limit_duration", "animation_scale"],
    };

    /// <summary>A row that shows a garden scene needs no picture of its own.</summary>
    private static Cell[] TableBackground(string[] line) =>
        [
            Id,
            Names<Sprite>("themes/play_backgrounds_thumbnail/*"),
            line is [_, _, _, "0", ..] ? Names<Sprite>("themes/play_backgrounds/*") : Any,
            GardenScene,
            Flag,
        ];

    /// <summary>
    /// A filled first cell makes a scene, as in GardenPlan.Read, so the step shapes only meet lines
    /// where it is empty. The sixth cell then decides what the seventh must name: a fish, an animal
    /// or, for a decoration, something in the form of an id. Unknown kinds and lines too short for
    /// a sixth cell reach the last arm, whose OneOf states the kinds allowed.
    /// </summary>
    private static Cell[] SceneOrStep(string[] line) =>
        line switch
        {
            [not "", ..] =>
            [
                Id.And(Names<Template>("garden/scenes/*/background.xml"))
                    .And(Names<Sprite>("garden/scenes/*/thumbnail.png")),
                Empty.Or(Fish.Or(Animal).List()),
                Thresholds,
                Empty.Or(Cell.Version),
            ],
            [_, _, _, _, _, "fish", ..] => [Any, Any, Any, Any, StepId, Any, Fish, Whole],
            [_, _, _, _, _, "animal", ..] => [Any, Any, Any, Any, StepId, Any, Animal, Whole],
            _ => [Any, Any, Any, Any, StepId, OneOf("decoration", "fish", "animal"), StepId, Whole],
        };
}
