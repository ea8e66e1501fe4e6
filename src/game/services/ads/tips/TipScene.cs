/*
 * Shows one tip as a card that the player closes, or as a video that counts down and closes
 * itself. Open builds the card and wires both buttons to Leave; PlayAsVideo then hides the
 * continue button and starts the countdown. Both ways out pass through Leave, which reports the
 * close to the TipAd.
 */
namespace Varnello;

/// <summary>An illustrated tip over the whole screen, on a stack of its own above the game's.</summary>
public sealed class TipScene : BaseScene
{
    private const int VideoSeconds = 5;

    private Action? closed;

    internal static TipScene Open(Tip tip, Action closed)
    {
        var scene = MySceneManager.Get(3, "tips").Popup<TipScene>("tip_scene", SceneEffects.ColorFadeInEffect);
        scene.closed = closed;
        scene.Root.OnClick($"card/{Dialogs.CloseButton}", scene.Leave);
        scene.Root.OnClick("card/continue_button", scene.Leave);
        if (scene.Root.Find("card/page") is { } page)
        {
            tip.WriteOn(page);
            BuildUp(LoaderHelper.Instantiate(tip.Key, page.Find("table")));
        }
        return scene;
    }

    /// <summary>Counts down, then reports the video as watched and leaves. Closing it before then reports nothing.</summary>
    internal void PlayAsVideo(bool muted, Action watched) => Run(VideoRunning(muted, watched));

    private static void BuildUp(Node illustration)
    {
        foreach (var (i, part) in illustration.Children.Index())
        {
            // Parts appear in turn: the first starts after 0.1 s, the fourth after 0.1 + 3 × 0.08
            // = 0.34 s.
            part.Alpha = 0;
            part.FadeTo(1, 0.25f).Delayed(0.1f + 0.08f * i);
        }
    }

    private Routine VideoRunning(bool muted, Action watched)
    {
        Root.SetActive("card/continue_button", false);
        var countdown = Root.SetActive("card/countdown", true)!;
        var (bar, fill) = (countdown.Find("bar")!, countdown.Find("bar/fill")!);
        // The fill's left offset is kept free on the right too: a bar 200 wide with an offset of 4
        // fills to 192.
        var margins = 2 * fill.AnchoredPosition.X;
        fill.SizeTo(fill.Size with { X = bar.Size.X - margins }, VideoSeconds).Linear();

        for (var left = VideoSeconds; left > 0; left--)
        {
            countdown.SetTextKey("label", "tip_countdown", left);
            yield return Wait.Seconds(1);
        }
        if (!muted)
            MyAudioHelper.PlaySound("get_star");
        // The reward is reported before the close, because the rewarded unit settles its result
        // shortly after hearing Closed.
        watched();
        Leave();
    }

    private void Leave()
    {
        // Ends a countdown still running, so an early exit never reaches watched(), yet closed
        // still runs.
        StopRoutines();
        BackgroundCanvasUI?.Node.FadeTo(0, 0.25f);
        Close(SceneEffects.ColorFadeOutEffect);
        closed?.Invoke();
    }
}
