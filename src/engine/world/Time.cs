namespace Varnello.Engine;

/// <summary>The running world's clocks.</summary>
public static class Time
{
    /// <summary>This frame's seconds of game time.</summary>
    public static float Delta => World.Current.Clock.Delta;

    /// <summary>This frame's seconds, whatever the <see cref="Scale"/>.</summary>
    public static float UnscaledDelta => World.Current.Clock.UnscaledDelta;

    /// <summary>Seconds of game time since the start. Stands still while the window is minimised.</summary>
    public static double Now => World.Current.Clock.Now;

    /// <summary>Seconds since the start, minimised or not.</summary>
    public static double Real => World.Current.Host.RealTime;

    public static long Frame => World.Current.Clock.Frame;

    /// <summary>How fast game time runs.</summary>
    public static float Scale
    {
        get => World.Current.Clock.Scale;
        set => World.Current.Clock.Scale = Math.Max(0, value);
    }
}

internal sealed class FrameClock
{
    public float Scale { get; set; } = 1;
    public float Delta { get; private set; }
    public float UnscaledDelta { get; private set; }
    public double Now { get; private set; }
    public long Frame { get; private set; }

    public void Advance(float seconds)
    {
        Frame++;
        UnscaledDelta = seconds;
        Delta = seconds * Scale;
        Now += Delta;
    }
}
