namespace Orvane;

/// <summary>A button that goes on clicking while it is held.</summary>
public sealed class UIRepeatButton : PointerArea, IPressHandler, IHoverHandler, IClickHandler
{
    /// <summary>The seconds between clicks.</summary>
    public float interval = 0.2f;

    public bool Repeat = true;

    public Signal onClick { get; } = new();

    public void SetRepeatButton(bool repeat)
    {
        if (!repeat)
            StopRoutines();
        Repeat = repeat;
    }

    public void Repeating()
    {
        if (!Node.ActiveInTree)
            return;
        Node.DOBreathe();
        onClick.Invoke();
    }

    public void OnClick(PointerEvent pointer) => Repeating();

    public void OnPress(PointerEvent pointer)
    {
        if (Repeat)
            Run(RepeatRunning());
    }

    public void OnRelease(PointerEvent pointer) => StopRoutines();

    public void OnExit(PointerEvent pointer) => StopRoutines();

    protected override void OnEnable() => StopRoutines();

    private Routine RepeatRunning()
    {
        while (true)
        {
            yield return Wait.Seconds(interval);
            Repeating();
        }
    }
}
