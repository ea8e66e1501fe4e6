/*
 * Gives the victory pop-up a staged entrance. CustomizeOpenEffect starts a routine that first
 * shrinks the parts to nothing through Hidden, then brings in the letters, panel, figures,
 * rewards, offers and collect button in turn, paced by Beat. The small helpers below each animate
 * one node and return at once, so the routine's own waits set the rhythm.
 */
namespace Varnello;

public sealed partial class LevelCompletedScene
{
    private const float Beat = 0.1f;

    protected override bool CustomizeOpenEffect(Action action, float duration)
    {
        Run(CustomizeOpenEffectRunning(action, duration));
        return true;
    }

    private Routine CustomizeOpenEffectRunning(Action done, float duration)
    {
        // The parts are shrunk before the first wait, so that none shows at full size ahead of its
        // turn.
        var letters = Hidden("title_background/title_pannel/title_", "y", "o", "u", "w", "i", "n", "mark");
        var panel = Hidden("", "default_layouts_background");
        var figures = Hidden("default_layouts/play_", "time", "moves", "score");
        var rewards = Hidden("", "rewards_layouts");
        // Both offers are animated, though StartLevelCompleted leaves just one of them active.
        var offers = Hidden("", VideoButton, FreeButton);
        var collect = Hidden("", CollectButton);

        Root.Find("light")?.FadeTo(1, 0.5f).From(0);
        Root.FindType<Node>("title_background/title_pannel_background", Unfurl);
        Root.FindType<Node>("title_background/level_star", Rise);
        var pieces = Pieces(Texts.Get("win_letters"), letters.Count);
        foreach (var (letter, text) in letters.Zip(pieces))
        {
            letter.SetText(".", text);
            Pop(letter, 1.5f);
            // No wait follows the last letter, so the panel bounces in along with it.
            if (letter != letters[^1])
                yield return Wait.Seconds(Beat);
        }
        panel.ForEach(Bounce);
        yield return Wait.Seconds(Beat);
        foreach (var row in figures)
        {
            Bounce(row);
            yield return Wait.Seconds(Beat);
        }
        rewards.ForEach(row => Pop(row, 1.2f));
        yield return Wait.Seconds(Beat);
        offers.ForEach(Bounce);
        yield return Wait.Seconds(Beat);
        collect.ForEach(Bounce);
        Root.FindType<Node>("title_background/title_pannel", CheerNowAndThen);
        yield return Wait.Seconds(duration);

        // With all seven letters and three figures found, the waits up to here add up to 0.6 + 0.1
        // + 0.3 + 0.1 + 0.1 = 1.2 s, plus the duration.
        done();
        // Bounce and Pulse both drive the offers' scale, so the loop starts at least 0.6 s after
        // the bounce did.
        yield return Wait.Seconds(0.5f);
        offers.ForEach(Pulse);
    }

    /// <summary>
    /// The title cut into one piece a letter. A title of fewer pieces leaves the last letters empty, and the last
    /// letter takes what is left of one of more.
    /// </summary>
    private static string[] Pieces(string title, int letters)
    {
        // For 3 letters, "A/B" gives "A", "B" and "", while "A/B/C/D" gives "A", "B" and "CD".
        var pieces = title.Split('/');
        return
        [
            .. Enumerable
                .Range(0, letters)
                .Select(letter =>
                    letter == letters - 1 ? string.Concat(pieces.Skip(letter)) : pieces.ElementAtOrDefault(letter) ?? ""
                ),
        ];
    }

    /// <summary>Scales the named nodes to nothing, to wait for their entrance.</summary>
    private List<Node> Hidden(string prefix, params string[] names)
    {
        // OfType drops the nulls of paths that were not found, so the list may be shorter than the
        // names, or empty.
        var nodes = names.Select(name => Root.Find(prefix + name)).OfType<Node>().ToList();
        nodes.ForEach(node => node.SetScale(0));
        return nodes;
    }

    /// <summary>
    /// Takes 0.6 s in all, so letters that start 0.1 s apart overlap.
    /// </summary>
    private static void Pop(Node node, float peak) =>
        node.Sequence().Then(node.ScaleTo(peak, 0.25f)).Then(node.ScaleTo(0.9f, 0.2f)).Then(node.ScaleTo(1, 0.15f));

    private static void Bounce(Node node) => node.DOScale(0.8f, 1.1f, 0.15f, 1, 0.15f);

    private static void Pulse(Node node) =>
        node.Sequence().Then(node.ScaleTo(1.1f, 1).Linear()).Then(node.ScaleTo(1, 1.5f).Linear()).Loop();

    private static void Unfurl(Node banner)
    {
        // The resting height is read before any slide, and the last slide returns to it, so the
        // banner ends where the layout put it.
        var y = banner.AnchoredPosition.Y;
        banner
            .DOScale(0.1f, 1.15f, 0.2f, 1, 0.15f)
            .Wait(0.1f)
            .Then(banner.SlideYTo(y - 20, 0.1f))
            .Then(banner.SlideYTo(y + 10, 0.15f))
            .Then(banner.SlideYTo(y, 0.15f));
    }

    private static void Rise(Node star)
    {
        var y = star.AnchoredPosition.Y;
        star.Sequence()
            .Then(star.ScaleTo(new Vector3(0.8f, 1, 1), 0.35f).From(0.1f))
            .Then(star.SlideYTo(y + 60, 0.15f))
            .Then(star.SlideYTo(y, 0.15f))
            .With(star.ScaleXTo(1, 0.15f))
            .Then(star.SlideYTo(y + 30, 0.1f))
            .Then(star.SlideYTo(y, 0.1f));
        // The idle float waits 1 s because the entrance above takes 0.85 s and moves the same Y.
        star.Sequence()
            .Wait(1)
            .Then(star.SlideYTo(y + 25, 1.8f))
            .Then(star.SlideYTo(y, 1.8f))
            .Then(star.SlideYTo(y + 25, 1.8f))
            .Then(star.SlideYTo(y, 1.8f))
            .Loop();
    }

    private static void CheerNowAndThen(Node title)
    {
        var y = title.AnchoredPosition.Y;
        // The wait and four steps of 0.2 s make a round of 3.6 s. The last step restores scale 1
        // and the starting height, so rounds do not drift.
        var cheer = title.Sequence().Wait(2.8f).Loop();
        foreach (var (stretch, lift) in new[] { (1.25f, 10), (0.85f, 0), (1.12f, 5), (1f, 0) })
            cheer.Then(title.ScaleYTo(stretch, 0.2f)).With(title.SlideYTo(y + lift, 0.2f));
    }
}
