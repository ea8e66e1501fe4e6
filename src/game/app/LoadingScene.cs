namespace Varnello;

/// <summary>The logo, with the four suits hopping in turn beneath it.</summary>
public sealed class LoadingScene : BaseScene
{
    protected override void OnStart() => Run(Hopping(Node.Find("main_canvas/suits")?.Children ?? []));

    private static Routine Hopping(IReadOnlyList<Node> suits)
    {
        for (var turn = 0; suits.Count > 0; turn++)
        {
            var suit = suits[turn % suits.Count];
            suit.Sequence().Then(suit.SlideYTo(36, 0.18f)).Then(suit.SlideYTo(0, 0.18f).Eased(Ease.InQuad));
            yield return Wait.Seconds(0.15f);
        }
    }
}
