namespace Varnello;

public static partial class ThemeHelper
{
    /// <summary>Picks a missing card of the first deck that is not complete; null and 0 when all are.</summary>
    public static void RandomPokerFront(out PokerFrontConfig? poker_front_config, out int poker_number)
    {
        poker_front_config = poker_front_configs.Find(deck => !IsCompleted(deck.identifier));
        poker_number = poker_front_config == null ? 0 : RandomMissingCard(Progress(poker_front_config.identifier));
    }

    /// <summary>Picks a card back that is on the device and not yet owned.</summary>
    public static PokerBackgroundConfig? RandomThemePokerBackground() =>
        poker_background_configs
            .Where(back => !Record.poker_backgrounds.Contains(back.identifier))
            .Where(back => AssetbundleHelper.IsAtLocal(back.asset_bundle))
            .RandomOne();

    /// <summary>The next table picture to be won: they come in the catalogue's order.</summary>
    public static PlayBackgroundConfig? RandomThemePlayBackground() =>
        play_background_configs.Find(table =>
            table.IsPicture
            && AssetbundleHelper.IsAtLocal(table.asset_bundle_thumbnail)
            && !Record.play_backgrounds.Contains(table.identifier)
        );

    /// <summary>Grants the table that shows a garden scene, if there is one.</summary>
    public static void UnlockSpecialBackground(int scene_index)
    {
        if (play_background_configs.Find(table => table.scene_index == scene_index) is { } table)
            Grant(table);
    }

    /// <summary>A saved table, granted if the catalogue still has it.</summary>
    public static readonly OwedKind OwedTable = new("play_background", CreditTable);

    /// <summary>A saved card back, granted if the catalogue still has it.</summary>
    public static readonly OwedKind OwedBack = new("poker_background", CreditBack);

    /// <summary>Notes a table as owed, in the record.</summary>
    public static Debt Owe(PlayBackgroundConfig table) => Owed.Add(OwedTable, new() { owed_name = table.identifier });

    /// <summary>Notes a card back as owed, in the record.</summary>
    public static Debt Owe(PokerBackgroundConfig back) => Owed.Add(OwedBack, new() { owed_name = back.identifier });

    private static void CreditTable(OwedData owed)
    {
        if (play_background_configs.Find(table => table.identifier == owed.owed_name) is { } table)
            Grant(table);
    }

    private static void CreditBack(OwedData owed)
    {
        if (poker_background_configs.Find(back => back.identifier == owed.owed_name) is { } back)
            Grant(back);
    }

    /// <summary>Makes a table the player's and marks it as new, unless it is theirs already.</summary>
    public static void Grant(PlayBackgroundConfig table)
    {
        if (Record.play_backgrounds.Contains(table.identifier))
            return;
        Record.play_backgrounds.Add(table.identifier);
        Record.play_backgrounds_red_dot.Add(table.identifier);
        Record.button_play_backgrounds_red_dot = true;
    }

    /// <summary>Makes a card back the player's and marks it as new, unless it is theirs already.</summary>
    public static void Grant(PokerBackgroundConfig back)
    {
        if (Record.poker_backgrounds.Contains(back.identifier))
            return;
        Record.poker_backgrounds.Add(back.identifier);
        Record.poker_backgrounds_red_dot.Add(back.identifier);
        Record.button_poker_backgrounds_red_dot = true;
    }

    /// <summary>Adds a card to a deck that lacks it. The last one completes the deck.</summary>
    public static void Grant(PokerFrontData deck, int poker_number)
    {
        if (deck.completed || deck.poker_numbers.Contains(poker_number))
            return;
        deck.poker_numbers.Add(poker_number);
        deck.completed = deck.poker_numbers.Count >= PokerFrontConfig.CardCount;
        if (deck.completed)
            deck.poker_numbers.Clear();
    }

    /// <summary>The progress of a deck, which is begun with no cards if need be.</summary>
    public static PokerFrontData Begin(PokerFrontConfig deck)
    {
        if (Progress(deck.identifier) is not { } progress)
            Record.poker_fronts.Add(progress = new() { identifier = deck.identifier });
        return progress;
    }

    internal static int RandomMissingCard(PokerFrontData? deck) =>
        CardNumbers().Except(deck?.poker_numbers ?? []).RandomOne();
}
