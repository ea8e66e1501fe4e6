namespace Varnello;

/// <summary>A piece of advice. Its key names its text, its title (with "_title") and the template of its illustration.</summary>
internal sealed record Tip(string Key, string Icon)
{
    public static IReadOnlyList<Tip> All { get; } =
    [
        new("tip_reveal", "icon_klondike"),
        new("tip_garden", "icon_fishbowl"),
        new("tip_cells", "icon_free_cell"),
        new("tip_wand", "icon_wand"),
        new("tip_kings", "icon_cards"),
        new("tip_daily", "icon_calendar"),
        new("tip_suits", "icon_spider"),
        new("tip_chest", "icon_chest"),
    ];

    public void WriteOn(Node page)
    {
        page.SetTextKey("title_label", $"{Key}_title");
        page.SetTextKey("message_label", Key);
    }
}
