namespace Varnello;

public static partial class ThemeHelper
{
    /// <summary>How much of a deck the player owns; null when it was never begun.</summary>
    public static PokerFrontData? Progress(string poker_front) =>
        Record.poker_fronts.Find(progress => progress.identifier == poker_front);

    public static bool IsCompleted(string poker_front) => Progress(poker_front) is { completed: true };

    /// <summary>
    /// Switches a deck on or off. The only complete deck that is on stays on, and another takes its place. Follow it
    /// with <see cref="UpdateThemePokerFront"/>.
    /// </summary>
    public static void UpdateSelect(string poker_front)
    {
        var selection = Record.select_poker_fronts;
        var whole = selection.Find(IsCompleted);
        if (!selection.Remove(poker_front))
            selection.Add(poker_front);
        if (whole != null && !selection.Exists(IsCompleted))
            selection.Add(whole);
        UpdateSelect();
    }

    /// <summary>Of two complete decks in the selection, drops the older.</summary>
    public static void UpdateSelect()
    {
        if (Record.select_poker_fronts.FindAll(IsCompleted) is [var older, _, ..])
            Record.select_poker_fronts.Remove(older);
    }

    /// <summary>Whether the theme buttons show their dot.</summary>
    public static bool HadRedDot() => HadPlayBackgroundRedDot() || HadPokerBackgroundRedDot();

    public static bool HadPlayBackgroundRedDot() => Record.button_play_backgrounds_red_dot;

    public static bool HadPokerBackgroundRedDot() => Record.button_poker_backgrounds_red_dot;

    public static void DestoryPlayBackgroundRedDot() => Record.button_play_backgrounds_red_dot = false;

    public static void DestoryPokerBackgroundRedDot() => Record.button_poker_backgrounds_red_dot = false;
}
