namespace Orvane;

public static class MemoryStringExtensions
{
    /// <summary>How long a toast stays whole, unless it is asked to stay longer.</summary>
    public const float ToastHold = 1.7f;

    /// <summary>Shows a message above every scene for two seconds, unless the same text is showing already.</summary>
    /// <param name="hold">How long it stays whole between opening and closing, for a message that takes longer to read.</param>
    /// <returns>The toast, which destroys itself; null when the text was showing.</returns>
    public static Node? showAsToast(
        this string message_label,
        string string_template = "toast_message_ui",
        float hold = ToastHold
    )
    {
        var shown = World.Current.State<Toasts>()._shownMessage;
        if (shown.Contains(message_label))
            return null;
        var toast = LoaderHelper.Instantiate(string_template, UIEffectHelper.Get().Node);
        var (label, plate) = (toast.First<Label>()!, toast.First<Picture>()!.Node);
        label.Text = message_label;
        shown.Add(message_label);
        toast.Destroyed.Add(() => shown.Remove(message_label));

        toast
            .Sequence()
            .Then(plate.ScaleYTo(1, 0.2f).From(0).Linear())
            .Wait(hold)
            .Then(plate.ScaleYTo(0, 0.2f).Linear())
            .With(label.Node.ScaleYTo(0, 0.2f).Linear().Delayed(0.1f))
            .OnComplete(toast.Destroy);
        return toast;
    }

    private sealed class Toasts
    {
        public readonly HashSet<string> _shownMessage = [];
    }
}
