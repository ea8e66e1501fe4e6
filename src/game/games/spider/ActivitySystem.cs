/*
 * Counts the tokens placed on cards at the start of a deal and animates each one's collection.
 * SpiderFoundation hands every arriving card to CollectPoker, which starts a routine only if the
 * card carries this counter's token. Routines can overlap, sharing the label, the count and the
 * panel.
 */
namespace Varnello.Spider;

/// <summary>A counter of tokens that ride on cards. It slides in from the edge whenever one reaches a foundation.</summary>
public sealed class ActivitySystem : Component
{
    /// <summary>
    /// Collections past their first wait; the panel slides out only when this returns to zero.
    /// </summary>
    private int reward_running;

    public Template? Token { get; set; }

    public int reward_number { get; private set; }

    /// <summary>Puts tokens on random cards, which are taken out of the list.</summary>
    public void PlaceTokens(List<NormalPoker> pokers, int count)
    {
        // Stops early once the list is empty; SpiderBoard passes one list to both counters, so no
        // card gets two tokens.
        for (var placed = 0; placed < count && pokers.RandomOneAndRemove() is { } poker; placed++)
        {
            var token = Token!.Instantiate(poker.punch_transform);
            (token.LocalPosition, token.Rotation) = (new(-25, -45, 0), new(0, 180, 0));
            token.SetGrayTransform(TransformExtension.PokerMaterial);
        }
    }

    public void CollectPoker(NormalPoker poker)
    {
        if (poker.punch_transform.FindOptional(Token!.Name) is { } token)
            Run(CollectPokerByPuzzle(token));
    }

    private Routine CollectPokerByPuzzle(Node token)
    {
        yield return Wait.Seconds(NormalPoker.FlightSeconds);
        var icon = Node.Find("icon")!;
        reward_running++;
        // Shows the old count, then raises it: a lone first token shows x0, and x1 after landing.
        Node.SetText("label", $"x{reward_number++}");
        token.SetParent(Node.Parent, keepInPlace: true);
        token.Rotation = default;
        // Stops a slide-out still playing from an earlier collection.
        Node.KillTweens();
        Node.Alpha = 1;
        Node.SlideXTo(20, 0.2f);
        yield return Wait.Seconds(0.2f);

        token.FollowPath([token.Position + new Vector3(2.5f, 2.5f, 0), icon.Position], 0.8f, smooth: true).Linear();
        yield return token.ScaleTo(1.3f, 0.3f);
        yield return token.ScaleTo(1, 0.5f);
        token.Destroy();
        Node.SetText("label", $"x{reward_number}");
        MyAudioHelper.PlaySound("collect_item");
        foreach (var scale in new[] { 1.2f, 0.9f, 1 })
            yield return icon.ScaleTo(scale, 0.1f);
        yield return Wait.Seconds(0.5f);

        if (--reward_running == 0)
            Node.Sequence()
                .Then(Node.SlideXTo(0, 0.1f))
                .Wait(0.05f)
                .Then(Node.SlideXTo(210, 0.05f))
                .With(Node.FadeTo(0, 0.05f));
    }
}
