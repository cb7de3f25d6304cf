/*
 * Maps an EaseCurve member to the ICurve object that computes it. Each arm reads
 * Singleton<T>.Instance for one curve class, so callers that ask for the same member share an
 * object; this works because the curve classes hold no instance state and Evaluate depends only on
 * its argument. There is no fallback curve: a value outside the listed members, such as an
 * arbitrary integer cast to the enum, ends in an ArgumentException that names curveType.
 */
using System;

namespace VoreRuvid.Curves;

/// <summary>The shared instance of each built-in easing curve.</summary>
public static class BuiltInCurve
{
    /// <exception cref="ArgumentException"><paramref name="curveType"/> is not an <see cref="EaseCurve"/> member.</exception>
    public static ICurve GetCurve(EaseCurve curveType)
    {
        // A new EaseCurve member needs its own arm here; without one the code still compiles,
        // because the discard arm covers it, but throws when that curve is requested. Nothing is
        // evaluated during the lookup: InQuad returns the shared InQuadCurve, whose Evaluate(0.5)
        // then gives 0.25.
        return curveType switch
        {
            EaseCurve.Linear => Singleton<LinearCurve>.Instance,
            EaseCurve.InSine => Singleton<InSineCurve>.Instance,
            EaseCurve.OutSine => Singleton<OutSineCurve>.Instance,
            EaseCurve.InOutSine => Singleton<InOutSineCurve>.Instance,
            EaseCurve.InQuad => Singleton<InQuadCurve>.Instance,
            EaseCurve.OutQuad => Singleton<OutQuadCurve>.Instance,
            EaseCurve.InOutQuad => Singleton<InOutQuadCurve>.Instance,
            EaseCurve.InCubic => Singleton<InCubicCurve>.Instance,
            EaseCurve.OutCubic => Singleton<OutCubicCurve>.Instance,
            EaseCurve.InOutCubic => Singleton<InOutCubicCurve>.Instance,
            EaseCurve.InQuart => Singleton<InQuartCurve>.Instance,
            EaseCurve.OutQuart => Singleton<OutQuartCurve>.Instance,
            EaseCurve.InOutQuart => Singleton<InOutQuartCurve>.Instance,
            EaseCurve.InQuint => Singleton<InQuintCurve>.Instance,
            EaseCurve.OutQuint => Singleton<OutQuintCurve>.Instance,
            EaseCurve.InOutQuint => Singleton<InOutQuintCurve>.Instance,
            EaseCurve.InExpo => Singleton<InExpoCurve>.Instance,
            EaseCurve.OutExpo => Singleton<OutExpoCurve>.Instance,
            EaseCurve.InOutExpo => Singleton<InOutExpoCurve>.Instance,
            EaseCurve.InCirc => Singleton<InCircCurve>.Instance,
            EaseCurve.OutCirc => Singleton<OutCircCurve>.Instance,
            EaseCurve.InOutCirc => Singleton<InOutCircCurve>.Instance,
            EaseCurve.InOutBack => Singleton<InOutBackCurve>.Instance,
            EaseCurve.InBack => Singleton<InBackCurve>.Instance,
            EaseCurve.OutBack => Singleton<OutBackCurve>.Instance,
            EaseCurve.InBounce => Singleton<InBounceCurve>.Instance,
            EaseCurve.OutBounce => Singleton<OutBounceCurve>.Instance,
            EaseCurve.InOutBounce => Singleton<InOutBounceCurve>.Instance,
            EaseCurve.InElastic => Singleton<InElasticCurve>.Instance,
            EaseCurve.OutElastic => Singleton<OutElasticCurve>.Instance,
            EaseCurve.InOutElastic => Singleton<InOutElasticCurve>.Instance,
            _ => throw new ArgumentException("Invalid EaseCurve value", nameof(curveType)),
        };
    }
}
