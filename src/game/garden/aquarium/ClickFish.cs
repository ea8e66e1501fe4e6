namespace Varnello.Story;

/// <summary>Varies how a fish swims, and has it show off or dart away when tapped.</summary>
public sealed class ClickFish : Component, IPressHandler
{
    private const string Swim = "youdong1";
    private const string Frolic = "youdong2";
    private const string ShowOff = "dianji_fangda";

    /// <summary>Further taps are ignored until the first part of a reaction is over.</summary>
    private bool dianji_running;
    private SkeletonGraphic skeleton_graphic = null!;
    private NormalFish normal_fish = null!;
    private float animation_scale;

    public void StartClickFish(NormalFish normal_fish, float animation_scale)
    {
        (this.normal_fish, this.animation_scale) = (normal_fish, animation_scale);
        skeleton_graphic = Node.First<SkeletonGraphic>()!;
        Run(AutoRunning());
    }

    public void OnPress(PointerEvent pointer)
    {
        if (dianji_running)
            return;
        StopRoutines();
        Run(ClickRunning());
    }

    private Routine AutoRunning()
    {
        while (true)
        {
            var whim = MathHelper.Random([5, 20, 75]);
            if (whim == 0)
                yield return Wait.For(QuickenRunning(running: 2, animation: 2, seconds: 0.8f));
            yield return skeleton_graphic.Play(whim == 1 ? Frolic : Swim);
        }
    }

    private Routine ClickRunning()
    {
        dianji_running = true;
        if (Chance.Range(0, 100) < 20)
        {
            SetPace(running: 0, animation: 1);
            yield return skeleton_graphic.Play(ShowOff);
            SetPace(running: 1, animation: 1);
        }
        else
        {
            normal_fish.BlowBubbles("quickly_by_fish", ahead: 80);
            skeleton_graphic.ClearTrack();
            yield return Wait.For(QuickenRunning(running: 6, animation: 7, seconds: 0.5f));
        }
        dianji_running = false;
        yield return skeleton_graphic.Play(Swim);
        Run(AutoRunning());
    }

    private Routine QuickenRunning(float running, float animation, float seconds)
    {
        var vigour = Chance.Range(0.9f, 1.1f);
        skeleton_graphic.Play(Swim, loop: true);
        SetPace(running * vigour, Math.Max(1, animation * vigour));
        yield return Wait.Seconds(seconds * vigour);
        SetPace(running: 1, animation: 1);
    }

    private void SetPace(float running, float animation)
    {
        normal_fish.UpdateRunningScale(running);
        skeleton_graphic.TimeScale = animation_scale * animation;
    }
}
