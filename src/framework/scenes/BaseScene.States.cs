namespace Orvane;

/// <summary>Animates a transition after a delay of <paramref name="duration"/> seconds, then calls <paramref name="done"/> once.</summary>
public delegate void SceneEffect(BaseScene scene, float duration, Action? done);

/// <summary>Carries a state's name and the scene.</summary>
public sealed class SceneEvent : Signal<string, BaseScene>;

public partial class BaseScene
{
    public const string _Closing = "Closing";
    public const string _Closed = "Closed";
    public const string _Hiding = "Hiding";
    public const string _Hided = "Hided";
    public const string _Showing = "Showing";
    public const string _Showed = "Showed";
    public const string _Opening = "Opening";
    public const string _Opened = "Opened";

    private readonly SceneEvent events = new();
    private int transitionsBegun;
    private int transitionsEnded;

    /// <summary>Empty before the first transition. Listeners still read the previous state here.</summary>
    public string SceneState { get; private set; } = "";

    private string BusyKey => $"{Id}_Scene_Effect";

    /// <summary>Whether the scene is on top and at rest.</summary>
    public bool Available() => SceneState is _Opened or _Showed;

    public void SetSceneState(string sceneState)
    {
        EventInvoke(sceneState);
        SceneState = sceneState;
    }

    public void EventInvoke(string key) => events.Invoke(key, this);

    public void AddListener(Action<string, BaseScene>? listener) => events.Add(listener);

    public void RemoveListener(Action<string, BaseScene>? listener) => events.Remove(listener);

    public void RemoveAllListeners() => events.Clear();

    /// <summary>
    /// Runs one transition, from <paramref name="doingEvent"/> to <paramref name="sceneState"/>. For its length the
    /// scene is input-locked and the back key is dead.
    /// </summary>
    /// <param name="duration">The delay before the effect starts.</param>
    /// <param name="showing">True for opening and showing, false for closing and hiding.</param>
    public virtual void PlayEffect(
        SceneEffect? effect,
        float duration,
        string doingEvent,
        string sceneState,
        bool showing,
        Action? action = null
    )
    {
        Tween.KillAll(Id, complete: true);
        var transition = ++transitionsBegun;
        if (transition == 1)
            Node.Destroyed.Add(() => EscapeInputHelper.RemoveBusy(BusyKey));
        EscapeInputHelper.AppendBusy(BusyKey);
        AppendGraphicRaycaster(out var inputLock);
        SetSceneState(doingEvent);

        // The first frame that shows an opening waits, a few frames at most, for the pictures that its entrance will
        // show, so that none is decoded in the middle of it. Most screens have them already, and show at once. Parts
        // that are not active, such as the other pages of a help, are left until they are wanted.
        if (doingEvent == _Opening)
            Node.PreparePictures(inactive: false);
        if (effect == null)
            SceneEffects.DelayEffect(this, duration, Complete);
        else if (!(showing ? CustomizeOpenEffect(Complete, duration) : CustomizeCloseEffect(Complete, duration)))
            effect(this, duration, Complete);

        void Complete()
        {
            if (++transitionsEnded >= transitionsBegun)
                EscapeInputHelper.RemoveBusy(BusyKey);
            DeleteGraphicRaycaster(inputLock);

            // Only the latest transition announces its end: a scene covered or closed while it opened is not open.
            if (transition == transitionsBegun)
                SetSceneState(sceneState);
            action?.Invoke();
        }
    }

    /// <summary>Return true to animate the opening in place of the effect; then call <paramref name="action"/> once at its end.</summary>
    protected virtual bool CustomizeOpenEffect(Action action, float duration) => false;

    protected virtual bool CustomizeCloseEffect(Action action, float duration) => false;
}
