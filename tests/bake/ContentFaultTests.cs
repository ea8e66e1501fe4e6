/*
 * Bakes a small content folder that has no faults of its own after one file is added to it or
 * replaced, and checks that the bake reports a single fault at the expected file and line. Each
 * data row gives that file, its text, the line, counted from 1, and words the message must
 * contain. The test writes the row's text over the folder from Faultless and leaves the baking to
 * AssertFault. Since AssertFault accepts just one fault, a fault in the shared files would also
 * fail the rows that do not replace the faulty one.
 */
namespace Varnello.Tests;

public class ContentFaultTests
{
    /// <summary>
    /// Lies beside base.texts rather than replacing it, so a key such as hello can clash across the
    /// two files.
    /// </summary>
    private const string Texts = "config/normal_regions/more.texts";
    private const string Garden = "config/play_story_config.csv";
    private const string GardenHead =
        "opens,3\n-\n1,1,1\n1,1,1\n1,1,1\n-\npond,koi,1#2#3,\n,,,,a,fish,koi,1\n,,,,b,fish,koi,1\n";

    /// <summary>
    /// The rows lean on these files: dot and card are names to clash with, icon is a piece to use
    /// wrongly, tick.sound satisfies tick.wav but not tock.wav, and the background has
    /// decoration_rock but no decoration_arch. Renaming one changes which faults the rows raise.
    /// </summary>
    private static ContentFolder Faultless() =>
        new(
            ("common/_kit.xml", "<library><piece name='icon' art=''><picture src='{art}'/></piece></library>"),
            ("common/dot.svg", ContentFolder.Dot),
            ("common/card.xml", "<picture src='dot'/>"),
            ("common/tick.sound", "wood length=0.05"),
            ("config/normal_regions/base.texts", "key | English | German\nhello | Hello | Hallo"),
            ("garden/scenes/pond/background.xml", "<node><node name='decoration_rock'/></node>"),
            ("garden/scenes/pond/thumbnail.svg", ContentFolder.Dot),
            ("garden/fish/koi/koi.xml", "<node/>"),
            (Garden, GardenHead + ",,,,c,decoration,rock,1\n")
        );

    [Theory]
    [InlineData("common/a.svg", "<svg width='9' height='9'>\n<use href='#lost'/></svg>", 2, "'lost'")]
    [InlineData("common/a.svg", "<svg width='9' height='9' data-slice='5 0 5 0'/>", 1, "data-slice")]
    [InlineData("common/a.svg", "<svg width='9' height='9' data-lossless='yes'/>", 1, "data-lossless")]
    [InlineData("common/a.svg", "<svg width='9' height='9' data-bleed='0.5'/>", 1, "data-bleed")]
    [InlineData("common/z.sheet.svg", "<svg>\n<svg id='dot' width='9' height='9'><g/></svg></svg>", 2, "also made")]
    [InlineData("common/a.sound", "# a\nbell pitch=H2", 2, "'H2'")]
    [InlineData("elsewhere/a.txt", "", 1, "no place")]
    [InlineData(Texts, "key | English | German\nhello | Hi | Hi", 2, "already at")]
    [InlineData(Texts, "key | English | German\nbye | Bye", 2, "no German")]
    [InlineData(Texts, "key | English | German\nwins | {0} of {1} | {0} von {0}", 2, "placeholders")]
    [InlineData(
        Texts,
        "key | English | German\nwin_letters | Y/O/U/ W/I/N/! | G/E/W/O/N/N/E/N",
        2,
        "8 pieces in German"
    )]
    [InlineData("common/a.xml", "<node>\n<node></node>", 2, "not closed")]
    [InlineData("common/a.xml", "<node>\n<use template='lost'/></node>", 2, "'lost'")]
    [InlineData("common/a.xml", "<node>\n<use template='a'/></node>", 2, "uses itself")]
    [InlineData("common/a.xml", "<node>\n<node style='lost'/></node>", 2, "'lost'")]
    [InlineData("common/a.xml", "<node>\n<node name='{lost}'/></node>", 2, "{lost}")]
    [InlineData("common/a.xml", "<use template='icon'>\n<edit path='lost'/></use>", 2, "'lost'")]
    [InlineData("common/a.xml", "<node>\n<lost/></node>", 2, "<lost>")]
    [InlineData("common/a.xml", "<node>\n<node is='Lost'/></node>", 2, "component Lost")]
    [InlineData("common/a.xml", "<node>\n<use template='icon' colour='#FFFFFF'/></node>", 2, "colour")]
    [InlineData("common/a.xml", "<node>\n<node size='1 2 3'/></node>", 2, "size=")]
    [InlineData("common/a.xml", "<node>\n<use template='icon' art='lost'/></node>", 2, "no picture 'lost'")]
    [InlineData("common/a.xml", "<picture src='thumbnail'/>", 1, "may not be loaded")]
    [InlineData("local/a.xml", "<picture src='dot'/>", 1, "may not be loaded")]
    [InlineData("local/a.xml", "<node is='Caption' target='lost'/>", 1, "no node at 'lost'")]
    [InlineData("local/a.xml", "<node is='Caption' target='b'><node name='b'/></node>", 1, "no Label")]
    [InlineData("common/a.xml", "<label key='hello'>\n<label key='lost'/></label>", 2, "no text 'lost'")]
    [InlineData("local/a.xml", "<label key='hello'/>", 1, "may not be loaded")]
    [InlineData("local/card.xml", "<node/>", 1, "same bare name")]
    [InlineData("common/a.mat", "<material shader='Lost'/>", 1, "Lost")]
    [InlineData("config/sounds.csv", "a,tick,tick.wav\nb,tock,tock.wav", 2, "'tock.wav'")]
    [InlineData("config/sounds.csv", "a,tick,tick.wav\nb,tick,tick.mp3", 2, "twice")]
    [InlineData("config/play_boosters.csv", "header\nCoins,booster_coins,3OO", 2, "whole number")]
    [InlineData("config/play_boosters.csv", "header\n\nCoins,booster_coins,300", 2, "3 cells")]
    [InlineData("config/daily_bonus_config.csv", "wins,3\nheader\n10,2", 3, "9 lines")]
    [InlineData("config/paths/a.txt", "1 2\n3  4", 2, "pairs")]
    [InlineData("config/a.json", "{\n,}", 2, "','")]
    [InlineData("garden/fish/koi/config.txt", "speed_duration = 1\nanimation_scale = 1", 1, "normal_scale")]
    [InlineData(Garden, GardenHead, 7, "after 3 steps")]
    [InlineData(Garden, GardenHead + ",,,,c,fish,eel,1", 10, "'eel'")]
    [InlineData(Garden, GardenHead + ",,,,c,decoration,arch,1", 10, "decoration_arch")]
    public void AFaultIsNamedByFileAndLine(string file, string text, int line, string words)
    {
        using var content = Faultless();
        content.Write(file, text);
        content.AssertFault($"{file}({line})", words);
        // A bake that finds a fault must not even create its output folder. This has to be checked
        // before the content folder is disposed, which deletes the baked folder with it.
        Assert.False(Directory.Exists(content.Baked));
    }
}
