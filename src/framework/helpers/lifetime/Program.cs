namespace Orvane;

/// <summary>The base of the application object, on which routines that outlive every screen are run.</summary>
public class Program : SingletonBehaviour<Program>
{
    private bool isPause;
    private double realtimeSinceStartup;

    protected virtual void OnAppStart() { }

    /// <summary>The application is going to the background.</summary>
    protected virtual void OnAppResume() { }

    /// <summary>The application has come back after so many seconds.</summary>
    protected virtual void OnAppActive(float leave_second) { }

    protected virtual void OnAppExit() { }

    protected sealed override void OnCreate() => OnAppStart();

    protected sealed override void OnPause(bool paused)
    {
        if (paused == isPause)
            return;
        var secondsAway = (float)(Time.Real - realtimeSinceStartup);
        (isPause, realtimeSinceStartup) = (paused, Time.Real);
        if (paused)
            OnAppResume();
        else
            OnAppActive(secondsAway);
    }

    protected sealed override void OnQuit() => OnAppExit();
}
