namespace Orvane;

/// <summary>A button that must be held for 1.2 seconds.</summary>
public sealed class UILongButton : PointerArea, IPressHandler, IHoverHandler
{
    private const int Steps = 6;

    public bool interactable = true;

    public Signal onClick { get; } = new();
    public Signal onClickStart { get; } = new();

    /// <summary>Counts the hold from 1 to 6.</summary>
    public IntEvent onClickUpdate { get; } = new();

    /// <summary>Fires when a press ends, whether or not it was long enough.</summary>
    public Signal onClickCancel { get; } = new();

    public bool isRunning { get; private set; }

    public void OnPress(PointerEvent pointer)
    {
        StopRoutines();
        if (!interactable)
            return;
        isRunning = true;
        onClickStart.Invoke();
        Run(LongButtonClick());
    }

    public void OnRelease(PointerEvent pointer)
    {
        StopRoutines();
        if (!isRunning)
            return;
        isRunning = false;
        if (interactable)
            onClickCancel.Invoke();
    }

    public void OnExit(PointerEvent pointer) => OnRelease(pointer);

    public Routine LongButtonClick()
    {
        if (!interactable)
            yield break;
        for (var step = 1; step <= Steps; step++)
        {
            yield return Wait.Seconds(0.2f);
            onClickUpdate.Invoke(step);
        }
        onClick.Invoke();
    }
}
