/*
 * Turns linear progress into eased progress with stateless formulas, one switch arm per curve.
 * Tween.Advance calls Evaluate each step and uses the result as its interpolation factor.
 */
namespace Brindova.Engine.Tweens;

public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    /// <summary>
    /// Passes 1 before settling: at t = 0.5 it gives about 1.088, so a tweened value overshoots its
    /// end and comes back.
    /// </summary>
    OutBack,
}

public static class Easing
{
    /// <summary>Maps linear progress 0..1 onto the curve; the ends are exact.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        // Linear has no arm of its own and takes the default, which returns t unchanged.
        return ease switch
        {
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - (1f - t) * (1f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f,
            Ease.OutBack => 1f + 2.70158f * MathF.Pow(t - 1f, 3f) + 1.70158f * MathF.Pow(t - 1f, 2f),
            _ => t,
        };
    }
}
