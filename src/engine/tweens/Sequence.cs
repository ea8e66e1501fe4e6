namespace Varnello.Engine;

/// <summary>
/// Tweens, pauses and calls on one timeline. A bare sequence outlives the targets of its parts and always
/// completes; <c>node.Sequence()</c> dies with the node.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(float Start, Tween Tween)> parts = [];
    private float lastStart;

    /// <summary>Plays a tween after everything so far.</summary>
    public Sequence Then(Tween tween) => At(lastStart = Duration, tween);

    /// <summary>Plays a tween together with the last one added by <see cref="Then"/>.</summary>
    public Sequence With(Tween tween) => At(lastStart, tween);

    public Sequence At(float seconds, Tween tween)
    {
        tween.InSequence = true;
        parts.Insert(parts.FindLastIndex(part => part.Start <= seconds) + 1, (seconds, tween));
        Duration = Math.Max(Duration, seconds + tween.Length);
        return this;
    }

    public Sequence Wait(float seconds)
    {
        lastStart = Duration;
        Duration += Math.Max(0, seconds);
        return this;
    }

    public Sequence Call(Action action) => Then(After(0, action));

    private protected override void NextLap()
    {
        foreach (var part in parts)
            part.Tween.Rewind();
    }

    private protected override void Show(float time, bool backwards)
    {
        for (var i = 0; i < parts.Count && !IsDone; i++)
        {
            var (start, tween) = parts[i];
            if (tween.HasLostTarget && float.IsInfinity(Length))
                Kill();
            else
                tween.Seek(time - start);
        }
    }
}
