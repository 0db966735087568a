/*
 * Computes eased progress with stateless polynomials that run from 0 to 1; t is not clamped.
 */
namespace Twinfold.Engine.Tweening;

/// <summary>Maps linear progress in [0, 1] to eased progress.</summary>
internal static class Easing
{
    /// <summary>
    /// Makes OutBack peak near 1.1, around t = 0.58.
    /// </summary>
    private const float BackOvershoot = 1.70158f;

    /// <summary>
    /// OutQuad takes the default arm: 0.5 gives 0.75.
    /// </summary>
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
        Ease.OutBack => 1f + (BackOvershoot + 1f) * Cube(t - 1f) + BackOvershoot * (t - 1f) * (t - 1f),
        _ => t * (2f - t),
    };

    private static float Cube(float x) => x * x * x;
}
