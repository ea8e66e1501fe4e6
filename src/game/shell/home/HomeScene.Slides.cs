namespace Varnello;

// Everything fades as it slides, since in a wide window it would otherwise wait beside the column in plain view.
public sealed partial class HomeScene
{
    private const float SlideSeconds = 0.5f;

    public Routine OpenEffectRunning()
    {
        var waves = Waves(drop: 1000);
        foreach (var (node, away) in waves.SelectMany(wave => wave))
            (node.AnchoredPosition, node.Alpha) = (node.AnchoredPosition + away, 0);
        yield return Wait.Seconds(0.25f);
        foreach (var wave in waves)
        {
            wave.ForEach(part => Slide(part.Node, -part.Away, alpha: 1));
            yield return Wait.Seconds(0.1f);
        }
    }

    /// <summary>Clears the screen, which takes no more input, and runs the action 0.7 s later.</summary>
    public Routine CloseEffectRunning(Action? action)
    {
        AppendGraphicRaycaster(out _);
        var waves = Waves(drop: 800);
        Leave(waves[0]);
        yield return Wait.Seconds(0.1f);
        Leave(waves[1]);
        yield return Wait.Seconds(0.1f);
        Leave([.. waves[2], .. waves[3]]);
        yield return Wait.Seconds(SlideSeconds);
        action?.Invoke();

        static void Leave(List<(Node Node, Vector2 Away)> wave) =>
            wave.ForEach(part => Slide(part.Node, part.Away, alpha: 0));
    }

    /// <summary>The parts of the screen in the order in which they come and go, each with its way off the stage.</summary>
    private List<(Node Node, Vector2 Away)>[] Waves(float drop) =>
        [
            [.. Parts(new(0, 500), "player_layouts"), .. Parts(default, "emblem")],
            [
                .. Parts(new(-800, 0), "activity_layouts/reward_chest"),
                .. Parts(new(800, 0), "activity_layouts/play_garden"),
            ],
            [.. Parts(new(-800, 0), "left_layouts"), .. Parts(new(800, 0), "right_layouts")],
            [.. Parts(new(0, -drop), "button_layouts", "spider_layouts", "klondike_layouts", "free_cell_layouts")],
        ];

    private IEnumerable<(Node, Vector2)> Parts(Vector2 away, params string[] paths) =>
        paths.Select(Root.Find).OfType<Node>().Select(node => (node, away));

    private static void Slide(Node node, Vector2 by, float alpha)
    {
        node.SlideTo(node.AnchoredPosition + by, SlideSeconds);
        node.FadeTo(alpha, SlideSeconds);
    }
}
