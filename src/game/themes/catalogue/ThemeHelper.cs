/*
 * Loads the theme catalogue and gives a new player a starting set. StartInitialized reads the four
 * tables into the current world's State, fills the empty choices of the player's record from them,
 * and only then loads the card back, the decks and the table backgrounds. The catalogue and what
 * is loaded from it are reached through Mine, and what the player owns and has chosen through
 * Record.
 */
namespace Varnello;

/// <summary>The decks, card backs, tables and win animations, and which of them the player owns and has chosen.</summary>
public static partial class ThemeHelper
{
    private const string ConfigFolder = "assets/builds/config";

    public static List<AnimationConfig> animation_configs => Mine.Animations;
    public static List<PokerBackgroundConfig> poker_background_configs => Mine.Backs;
    public static List<PokerFrontConfig> poker_front_configs => Mine.Decks;
    public static List<PlayBackgroundConfig> play_background_configs => Mine.Tables;

    private static State Mine => World.Current.State<State>();

    private static GameData Record => GameData.Get();

    /// <summary>Reads the catalogue, equips a new player, and shows the chosen themes. All else here comes after it.</summary>
    public static Routine StartInitialized()
    {
        yield return Wait.For(ReadCatalogue());
        // The defaults pick from the catalogue, and the loading below looks up the choices they
        // make, so this order matters.
        GrantDefaults();
        Story.StoryHelper.UnlockSpecialBackground();
        Story.StoryHelper.UpdatePlayBackgrounds(play_background_configs);

        UpdatePokerBackground();
        yield return Wait.For(UpdateThemePokerFrontRunning());
        yield return Wait.For(MyBackgroundHelper.Get().StartInitialized(play_background_configs));
    }

    private static Routine ReadCatalogue()
    {
        Mine.Backs = [.. Rows("theme_poker_background_config.csv", cells: 3).Select(PokerBackgroundConfig.FromRow)];
        yield return Wait.Frame;
        Mine.Tables = [.. Rows("theme_play_background_config.csv", cells: 5).Select(PlayBackgroundConfig.FromRow)];
        yield return Wait.Frame;
        Mine.Decks = [.. Rows("theme_poker_front_config.csv", cells: 5).Select(PokerFrontConfig.FromRow)];
        yield return Wait.Frame;

        // This table needs no header; one that it has names no path file, and so drops out.
        Mine.Animations = [];
        foreach (var row in Rows("poker_paths_config.csv", cells: 3, header: false))
        {
            if (LoaderHelper.GetOptionalText($"{ConfigFolder}/paths/{row[0]}") is not { } path)
                continue;
            Mine.Animations.Add(AnimationConfig.FromRow(row, path));
            // Each animation that is read gets a frame of its own, which spreads the parsing of
            // the paths over start-up.
            yield return Wait.Frame;
        }
    }

    private static IEnumerable<TableRow> Rows(string file, int cells, bool header = true)
    {
        var table = Table.LoadOptional($"{ConfigFolder}/{file}");
        // Short rows are dropped, because FromRow reads cells by their index: with cells at 3, a
        // row of two is skipped.
        return table.Where(row => row.Count >= cells && !(header && row == table.Line(0)));
    }

    /// <summary>Fills only what is still empty, so a theme that is opened later does not reach older players.</summary>
    private static void GrantDefaults()
    {
        var record = Record;
        if (record.poker_animations is [] && animation_configs.Find(path => path.number_coins <= 0) is { } free)
        {
            record.poker_animations = [free.identifier];
            record.poker_animations_unlock = [free.identifier];
        }
        // The first deck of the table is selected, whether or not its default_open is set.
        if (record.select_poker_fronts is [])
            record.select_poker_fronts = [poker_front_configs[0].identifier];
        if (record.poker_fronts is [])
            record.poker_fronts = [.. poker_front_configs.Where(deck => deck.default_open).Select(Whole)];
        // The choice is tested here, not the owned list. With no back open from the start it stays
        // empty, and ChosenBack falls back on the first of the table.
        if (record.select_poker_background == "")
        {
            record.poker_backgrounds = BackIds(back => back.default_open);
            record.select_poker_background = record.poker_backgrounds.FirstOrDefault("");
        }
        if (record.select_play_background == "")
        {
            record.play_backgrounds = TableIds(table => table.default_open);
            record.select_play_background = record.play_backgrounds.FirstOrDefault("");
        }
    }

    /// <summary>For developers: the player owns every table, card back and deck.</summary>
    public static void DebugTreasureBox()
    {
        Record.play_backgrounds = TableIds(_ => true);
        Record.poker_backgrounds = BackIds(_ => true);
        Record.poker_fronts = [.. poker_front_configs.Select(Whole)];
    }

    /// <summary>
    /// The completed flag alone stands for all 52 cards: the sharing out of cards tests it before
    /// the list of owned numbers, so that list is not filled here.
    /// </summary>
    private static PokerFrontData Whole(PokerFrontConfig deck) =>
        new() { identifier = deck.identifier, completed = true };

    private static List<string> BackIds(Func<PokerBackgroundConfig, bool> isMeant) =>
        [.. poker_background_configs.Where(isMeant).Select(back => back.identifier)];

    private static List<string> TableIds(Func<PlayBackgroundConfig, bool> isMeant) =>
        [.. play_background_configs.Where(isMeant).Select(table => table.identifier)];

    private sealed class State
    {
        public List<AnimationConfig> Animations = [];
        public List<PokerBackgroundConfig> Backs = [];
        public List<PokerFrontConfig> Decks = [];
        public List<PlayBackgroundConfig> Tables = [];
        public Sprite? BackPicture;
        /// <summary>
        /// Maps card numbers, 1 to 52, to decks. It is empty until UpdateThemePokerFrontRunning has
        /// filled it, and looking up a card before that throws.
        /// </summary>
        public Dictionary<int, PokerFrontConfig> DeckOfCard = [];
        /// <summary>
        /// Null while no selected deck is complete.
        /// </summary>
        public PokerFrontConfig? WholeDeck;
    }
}
