namespace Varnello;

public static partial class MyStackHelper
{
    /// <summary>Holds the queue and blocks all input for a time, then runs the action.</summary>
    public static void DelayStack(float duration, Action? action = null)
    {
        var token = Chance.Guid();
        AppendStack(token);
        AppendInputBusy(duration, () =>
        {
            DeleteStack(token);
            action?.Invoke();
        });
    }

    /// <summary>Blocks the pointer and the back key for a time, then runs the action.</summary>
    public static void AppendInputBusy(float duration, Action? action = null)
    {
        AppendInputBusy(out var key);
        Tween.After(duration, () =>
        {
            DeleteInputBusy(key);
            action?.Invoke();
        });
    }

    /// <summary>Blocks the pointer and the back key until <see cref="DeleteInputBusy"/> is given the key.</summary>
    public static void AppendInputBusy(out string raycaster)
    {
        raycaster = Chance.Guid();
        EscapeInputHelper.AppendBusy(raycaster);
        HandSystemHelper.AppendBusy(raycaster);
    }

    public static void DeleteInputBusy(string raycaster)
    {
        EscapeInputHelper.RemoveBusy(raycaster);
        HandSystemHelper.RemoveBusy(raycaster);
    }
}
