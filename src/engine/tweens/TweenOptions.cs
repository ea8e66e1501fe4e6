namespace Varnello.Engine;

/// <summary>Settings that read on from the tween they belong to. Give them before it joins a sequence.</summary>
public static class TweenOptions
{
    extension<T>(T tween)
        where T : Tween
    {
        /// <summary>The default is out-quad. A sequence has no ease of its own.</summary>
        public T Eased(Ease ease) => tween.Given(() => tween.Ease = ease);

        public T Linear() => tween.Eased(Ease.Linear);

        public T Delayed(float seconds) => tween.Given(() => tween.Delay = seconds);

        /// <summary>Plays so many laps; with <paramref name="yoyo"/> (not for sequences) every second one backwards.</summary>
        public T Loop(int laps = Tween.Forever, bool yoyo = false) =>
            tween.Given(() => (tween.Laps, tween.Yoyo) = (laps, yoyo));

        /// <summary>Names the tween for <see cref="Tween.KillAll"/>.</summary>
        public T WithId(object id) => tween.Given(() => tween.Id = id);

        public T DiesWith(IMortal target) => tween.Given(() => tween.Target = target);

        /// <summary>Ignores the world's time scale.</summary>
        public T Unscaled() => tween.Given(() => tween.IsUnscaled = true);

        public T OnUpdate(Action? action) => tween.Given(() => tween.Updated += action);

        public T OnComplete(Action? action) => tween.Given(() => tween.Completed += action);

        private T Given(Action setting)
        {
            setting();
            return tween;
        }
    }

    /// <summary>Starts from the same value on every axis.</summary>
    public static Tween<Vector3> From(this Tween<Vector3> tween, float value) => tween.From(new Vector3(value));
}
