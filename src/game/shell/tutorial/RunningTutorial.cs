/*
 * Runs one spotlight from Begin to End. Begin takes holds on the back key and on scrolling, aims
 * the mask, and puts the end delegate on the buttons that finish it. Watch then runs at the end of
 * each frame to renew that delegate and to move the arrow along with the button. A press, a
 * vanished button or the disabling of this component leads to End, which undoes the holds once and
 * reports back.
 */
namespace Varnello;

/// <summary>One spotlight. It lives on its mask, so that it ends with the mask at the latest.</summary>
internal sealed class RunningTutorial : Component
{
    private readonly Action end;
    private TutorialInfo info = null!;
    private Button button = null!;
    private List<Button> bound = [];
    /// <summary>
    /// Undoes the holds that Begin took. It is also the sign that the spotlight is running: End
    /// does nothing while it is null.
    /// </summary>
    private Action? release;
    private Node? arrow;

    public RunningTutorial() => end = End;

    public void Begin(TutorialInfo tutorial_info, Button target)
    {
        (info, button) = (tutorial_info, target);
        HoldBackKey();
        HoldScrolling();
        Node.Get<BaseTutorial>()?.SetTarget(button.Node, true, 0.9f);
        if (info.string_message_label != "")
            ShowBubble();
        if (info.tutorial_reminder)
        {
            Node.Hittable = false;
            Node.Get<Graphic>()?.Enabled = false;
        }

        bound = info.tutorial_reminder ? button.Node.Above<BaseScene>()!.Node.All<Button>() : [button];
        Listen();
        Run(TutorialHelper.StartLoopFrame(Watch));
        Tween.After(0.5f, ShowArrow).DiesWith(this);
    }

    protected override void OnDisable() => End();

    private void HoldBackKey()
    {
        var key = $"escape_busy_{button.Id}";
        EscapeInputHelper.AppendBusy(key);
        release += () => EscapeInputHelper.RemoveBusy(key);
    }

    private void HoldScrolling()
    {
        if (button.Node.Above<ScrollView>() is not { } list)
            return;
        // Both values are kept, so that a list that scrolls one way only gets back just that way.
        var axes = (list.Horizontal, list.Vertical);
        (list.Horizontal, list.Vertical) = (false, false);
        release += () => (list.Horizontal, list.Vertical) = axes;
    }

    private void ShowBubble()
    {
        var bubble = LoaderHelper.Instantiate("tutorial_dialog_ui", Node);
        bubble.LocalPosition = info.dialog_position;
        bubble.First<Label>()?.Text = info.string_message_label;
        bubble.DOScale(0, 1.1f, 0.25f, 1, 0.15f);
    }

    private void ShowArrow()
    {
        arrow = LoaderHelper.Instantiate("tutorial_arrow_ui", Node);
        arrow.Angle = info.tutorial_arrow_angle;
        arrow
            .Sequence()
            .Then(arrow.ScaleYTo(1.12f, 0.3f))
            .Then(arrow.ScaleYTo(1.07f, 0.3f))
            .Then(arrow.ScaleYTo(1.12f, 0.3f))
            .Then(arrow.ScaleYTo(1, 0.4f))
            .Loop();
    }

    private void Watch()
    {
        if (!button.IsAlive() || !button.Node.Active)
        {
            End();
            return;
        }
        Listen();
        arrow?.LocalPosition = Node.ToLocal(button.Node.Position) + info.tutorial_arrow_position;
    }

    // A screen may replace a button's listeners at any time, and this one with them.
    private void Listen()
    {
        foreach (var each in bound)
        {
            if (!each.Clicked.Contains(end))
                each.Clicked.Add(end);
        }
    }

    private void End()
    {
        if (release is not { } releaseOnce)
            return;
        // Cleared first, because destroying the node can disable this component and so call End
        // again.
        release = null;
        releaseOnce();
        bound.ForEach(each => each.Clicked.Remove(end));
        Node.Destroy();
        Remove();
        // Last, so that the action finds scrolling and the back key released and can begin another
        // spotlight.
        info.finish_action?.Invoke();
    }
}
