namespace Varnello.Engine;

/// <summary>Advances a world's tweens in the order they were made, so of two that set one value the later wins.</summary>
internal sealed class TweenRunner
{
    private readonly List<Tween> tweens = [];

    public void Add(Tween tween) => tweens.Add(tween);

    public void Advance(FrameClock clock)
    {
        for (int i = 0, count = tweens.Count; i < count; i++)
        {
            var tween = tweens[i];
            try
            {
                if (!tween.InSequence)
                    tween.Advance(tween.IsUnscaled ? clock.UnscaledDelta : clock.Delta);
            }
            catch (Exception exception)
            {
                tween.Kill();
                Log.Exception(exception);
            }
        }
        tweens.RemoveAll(static tween => tween.IsDone || tween.InSequence);
    }

    public void Kill(Predicate<Tween> match, bool complete)
    {
        for (int i = 0, count = tweens.Count; i < count; i++)
        {
            if (!tweens[i].InSequence && match(tweens[i]))
                tweens[i].Kill(complete);
        }
    }
}
