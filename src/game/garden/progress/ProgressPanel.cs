namespace Varnello.Story;

/// <summary>A scene's bar, with its badge of built steps and its reward boxes, on the garden screen or on a card.</summary>
/// <param name="boxName">What the boxes' names are before their numbers, which count from 1.</param>
public sealed class ProgressPanel(Node node, SceneConfig scene, string boxName)
{
    /// <summary>The bar's width at each box.</summary>
    private readonly int[] progress_values = [270, 510, 785];

    public Node Node => node;

    public Node Badge => node.Find("level_background")!;

    private Node Bar => node.Find("story_progress")!;

    /// <summary>The box with so many before it.</summary>
    public Node Box(int index) => node.Find($"{boxName}{index + 1}")!;

    /// <summary>Shows a record at once, without the boxes that it has opened.</summary>
    public void Show(SceneData record)
    {
        ShowBuilt(record);
        Bar.SetWidth(Width(record.reward_progress));
        for (var box = 0; box < scene.BoxesPassed(record.reward_progress); box++)
            Box(box).Active = false;
    }

    public void ShowBuilt(SceneData record) => Badge.SetText("label", $"{record.play_stories.Count}");

    public Tween FillTo(int progress) => Bar.WidthTo(Width(progress), 0.5f);

    private float Width(int progress)
    {
        var passed = scene.BoxesPassed(progress);
        if (passed == SceneProgress.Boxes)
            return progress_values[^1];
        var (steps, width) = passed == 0 ? (0, 0) : (scene.play_progress[passed - 1], progress_values[passed - 1]);
        return float.Lerp(
            width,
            progress_values[passed],
            (progress - steps) / (float)(scene.play_progress[passed] - steps)
        );
    }
}
