/*
 * Tests the easing curves that BuiltInCurve.GetCurve returns for EaseCurve values. One theory runs
 * over the whole enum and checks what holds for every curve; another compares single points with
 * known results, and the facts cover numeric enum values and a bad argument.
 */
using System;
using VoreRuvid.Curves;
using Xunit;

namespace VoreRuvid.Core.Tests;

public sealed class BuiltInCurveTests
{
    /// <summary>
    /// Reads the enum at run time, so a newly added value is tested without touching this list, and
    /// fails until GetCurve knows it.
    /// </summary>
    public static TheoryData<EaseCurve> AllCurves()
    {
        var data = new TheoryData<EaseCurve>();
        foreach (EaseCurve curve in Enum.GetValues<EaseCurve>())
        {
            data.Add(curve);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllCurves))]
    public void Every_curve_is_a_shared_instance_named_after_its_value_and_runs_from_0_to_1(EaseCurve curveType)
    {
        ICurve curve = BuiltInCurve.GetCurve(curveType);

        // Callers share one instance per value, so a curve that kept state between Evaluate calls
        // would carry it from one caller to another.
        Assert.Same(curve, BuiltInCurve.GetCurve(curveType));
        // The class name is derived from the enum name: InQuad must be served by InQuadCurve.
        Assert.Equal(curveType + "Curve", curve.GetType().Name);
        // Compared to 5 decimals, because curves computed with sines or powers need not hit the
        // ends exactly.
        Assert.Equal(0f, curve.Evaluate(0f), 5);
        Assert.Equal(1f, curve.Evaluate(1f), 5);
    }

    /// <summary>
    /// The expected values can be worked out by hand. InQuad at 0.5 is 0.5 squared, 0.25, and
    /// OutQuad mirrors it as 1 - 0.25 = 0.75. InOutQuad at 0.25 is 2 * 0.0625 = 0.125. OutBounce at
    /// 0.2 is 7.5625 * 0.04 = 0.3025. The back and elastic curves overshoot, so results below 0 and
    /// above 1 are correct.
    /// </summary>
    [Theory]
    [InlineData(EaseCurve.Linear, 0.5f, 0.5f)]
    [InlineData(EaseCurve.InSine, 0.5f, 0.29289323f)]
    [InlineData(EaseCurve.OutSine, 0.5f, 0.70710677f)]
    [InlineData(EaseCurve.InOutSine, 0.5f, 0.5f)]
    [InlineData(EaseCurve.InQuad, 0.5f, 0.25f)]
    [InlineData(EaseCurve.OutQuad, 0.5f, 0.75f)]
    [InlineData(EaseCurve.InOutQuad, 0.25f, 0.125f)]
    [InlineData(EaseCurve.InOutQuad, 0.75f, 0.875f)]
    [InlineData(EaseCurve.InCubic, 0.5f, 0.125f)]
    [InlineData(EaseCurve.OutCubic, 0.5f, 0.875f)]
    [InlineData(EaseCurve.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(EaseCurve.InQuart, 0.5f, 0.0625f)]
    [InlineData(EaseCurve.OutQuart, 0.5f, 0.9375f)]
    [InlineData(EaseCurve.InOutQuart, 0.75f, 0.96875f)]
    [InlineData(EaseCurve.InQuint, 0.5f, 0.03125f)]
    [InlineData(EaseCurve.OutQuint, 0.5f, 0.96875f)]
    [InlineData(EaseCurve.InOutQuint, 0.25f, 0.015625f)]
    [InlineData(EaseCurve.InExpo, 0.5f, 0.03125f)]
    [InlineData(EaseCurve.OutExpo, 0.5f, 0.96875f)]
    [InlineData(EaseCurve.InOutExpo, 0.25f, 0.015625f)]
    [InlineData(EaseCurve.InOutExpo, 0.75f, 0.984375f)]
    [InlineData(EaseCurve.InCirc, 0.5f, 0.1339746f)]
    [InlineData(EaseCurve.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(EaseCurve.InOutCirc, 0.5f, 0.5f)]
    [InlineData(EaseCurve.InOutBack, 0.5f, 0.5f)]
    [InlineData(EaseCurve.InOutBack, 0.25f, -0.0996818f)]
    [InlineData(EaseCurve.InBack, 0.5f, -0.0876975f)]
    [InlineData(EaseCurve.OutBack, 0.5f, 1.0876975f)]
    [InlineData(EaseCurve.OutBounce, 0.5f, 0.765625f)]
    [InlineData(EaseCurve.OutBounce, 0.2f, 0.3025f)]
    [InlineData(EaseCurve.InBounce, 0.5f, 0.234375f)]
    [InlineData(EaseCurve.InOutBounce, 0.5f, 0.5f)]
    [InlineData(EaseCurve.InOutBounce, 0.25f, 0.1171875f)]
    [InlineData(EaseCurve.InElastic, 0.5f, -0.015625f)]
    [InlineData(EaseCurve.OutElastic, 0.5f, 1.015625f)]
    [InlineData(EaseCurve.InOutElastic, 0.5f, 0.5f)]
    public void Curves_take_the_standard_easing_values(EaseCurve curveType, float x, float expected)
    {
        Assert.Equal(expected, BuiltInCurve.GetCurve(curveType).Evaluate(x), 5);
    }

    [Fact]
    public void The_back_family_is_ordered_in_out_in_out()
    {
        // Raw numbers are used in place of names, so reordering the enum members makes this test
        // fail.
        Assert.IsType<InOutBackCurve>(BuiltInCurve.GetCurve((EaseCurve)22));
        Assert.IsType<InBackCurve>(BuiltInCurve.GetCurve((EaseCurve)23));
        Assert.IsType<OutBackCurve>(BuiltInCurve.GetCurve((EaseCurve)24));
    }

    [Fact]
    public void A_value_outside_the_table_is_an_argument_error()
    {
        ArgumentException error = Assert.Throws<ArgumentException>(() => BuiltInCurve.GetCurve((EaseCurve)31));

        Assert.Equal("curveType", error.ParamName);
        // Only the start is compared, because ArgumentException adds the parameter name to its
        // message.
        Assert.StartsWith("Invalid EaseCurve value", error.Message, StringComparison.Ordinal);
    }
}
