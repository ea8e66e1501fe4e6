namespace Varnello;

/// <summary>Tells how far the chest is from opening.</summary>
public sealed class TreasureBoxScene : BaseScene
{
    public void StartTreasureBox(TreasureBoxConfig treasure_box_config)
    {
        var (stars, needed) = (GameData.Get().treasure_box_level_star, treasure_box_config.level_star);
        this.CloseOn("close_button");
        Root.OnClick("play_button", MyDirtyHelper.PlayNormalSoltaireLevel);
        // A chest that filled as the window closed waits for the next win.
        Root.SetTextKey("message_background/message_label", "treasure_box_message", Math.Max(1, needed - stars));
        Root.SetText("level_star_progress/level_star_label", $"{stars}/{needed}");
        Root.Find("level_star_progress/level_star_progress")?.SetWidth(float.Lerp(50, 680, Bars.Share(stars, needed)));
    }
}
