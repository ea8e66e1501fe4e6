namespace Varnello.Story;

/// <summary>The top of the garden screen, where the counters make way for the progress panel during a build.</summary>
internal sealed class StoryTitleBar
{
    private const float OffStage = 300;

    private readonly List<(Node Node, float Height)> widgets;
    private readonly float panelHeight;

    public StoryTitleBar(Node bar)
    {
        string[] leaving = ["button_home", "booster_coins", "booster_sunlight"];
        widgets = [.. leaving.Select(name => bar.Find(name)!).Select(node => (node, node.AnchoredPosition.Y))];
        Panel = bar.Find("story_progress_background")!;
        panelHeight = Panel.AnchoredPosition.Y;
    }

    public Node Panel { get; }

    public Routine ShowPanel()
    {
        foreach (var (node, height) in widgets)
        {
            node.SlideYTo(height + OffStage, 0.25f);
            yield return Wait.Seconds(0.15f);
        }
        Panel.Active = true;
        yield return Panel.SlideYTo(panelHeight, 0.25f).From(panelHeight + OffStage);
    }

    /// <summary>After a second, brings the counters back in place of the panel.</summary>
    public Routine TitleHiddenRunning()
    {
        yield return Wait.Seconds(1);
        foreach (var (node, height) in widgets)
            node.SlideYTo(height, 0.25f);
        Panel.SlideYTo(panelHeight + OffStage, 0.25f);
    }
}
