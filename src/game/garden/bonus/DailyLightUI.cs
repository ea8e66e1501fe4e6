namespace Varnello;

/// <summary>Pictures that spread and fade one after another, without end.</summary>
public sealed class DailyLightUI : Component
{
    public Node[] backgrounds = [];

    protected override void OnEnable()
    {
        StopRoutines();
        foreach (var (index, background) in backgrounds.Index())
        {
            background.KillTweens();
            background.Alpha = 0;
            Run(Spread(background, delay: index, period: backgrounds.Length - 1));
        }
    }

    private static Routine Spread(Node background, float delay, float period)
    {
        yield return Wait.Seconds(delay);
        while (period > 0)
        {
            background.KillTweens();
            background.FadeTo(0, 1.5f * period).From(1);
            background.ScaleTo(1.5f, period).From(0);
            yield return Wait.Seconds(period);
        }
    }
}
