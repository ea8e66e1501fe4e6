/*
 * Turns a share of the time into eased progress. At settles the ends first and has a formula for
 * each In curve; the Out and InOut kinds call At again on the matching In curve, mirrored or at
 * half size.
 */
namespace Varnello.Engine;

public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InQuint,
    InExpo,
    OutExpo,
    /// <summary>
    /// Back curves leave the range of 0 to 1: at half the time InBack is at about -0.088 and
    /// OutBack at 1.088.
    /// </summary>
    InBack,
    OutBack,
}

public static class Eases
{
    /// <summary>The eased progress at a share of the time; exactly 0 and 1 at the ends.</summary>
    public static float At(this Ease ease, float t) =>
        t <= 0 ? 0
        : t >= 1 ? 1
        : ease switch
        {
            Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
            Ease.InQuad => t * t,
            Ease.InCubic => t * t * t,
            Ease.InQuart => t * t * t * t,
            Ease.InQuint => t * t * t * t * t,
            Ease.InExpo => MathF.Pow(2, 10 * (t - 1)),
            Ease.InBack => t * t * (2.70158f * t - 1.70158f),
            Ease.OutSine => Out(Ease.InSine, t),
            Ease.OutQuad => Out(Ease.InQuad, t),
            Ease.OutCubic => Out(Ease.InCubic, t),
            Ease.OutQuart => Out(Ease.InQuart, t),
            Ease.OutExpo => Out(Ease.InExpo, t),
            Ease.OutBack => Out(Ease.InBack, t),
            Ease.InOutSine => InOut(Ease.InSine, t),
            Ease.InOutQuad => InOut(Ease.InQuad, t),
            Ease.InOutCubic => InOut(Ease.InCubic, t),
            _ => t,
        };

    /// <summary>
    /// OutQuad at 0.25 is 1 - 0.75 * 0.75, or 0.4375.
    /// </summary>
    private static float Out(Ease easeIn, float t) => 1 - easeIn.At(1 - t);

    /// <summary>
    /// InOutQuad is 0.125 at 0.25 and 0.875 at 0.75; the halves meet at 0.5.
    /// </summary>
    private static float InOut(Ease easeIn, float t) => t < 0.5f ? easeIn.At(2 * t) / 2 : 1 - easeIn.At(2 - 2 * t) / 2;
}
