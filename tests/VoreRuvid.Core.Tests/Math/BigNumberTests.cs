/*
 * Checks BigNumber's display text, unit suffixes and arithmetic. In letter notation a value is
 * scaled by thousands and gets a suffix; in scientific notation it becomes a mantissa and a power
 * of ten. Both the notation and the log helper are static, so tests that change them restore them
 * in a finally block.
 */
using System.Collections.Generic;
using MathSelf;
using Xunit;

namespace VoreRuvid.Core.Tests;

public sealed class BigNumberTests
{
    [Theory]
    [InlineData(0d, "0")]
    [InlineData(5d, "5")]
    [InlineData(999d, "999")]
    [InlineData(999.994, "999.99")]
    [InlineData(999.996, "1000")]
    [InlineData(1000d, "1K")]
    [InlineData(1234d, "1.23K")]
    [InlineData(1235d, "1.24K")]
    [InlineData(12345d, "12.34K")]
    [InlineData(99999d, "100K")]
    [InlineData(100049d, "100K")]
    [InlineData(100051d, "100.1K")]
    [InlineData(123456d, "123.5K")]
    [InlineData(999999d, "1000K")]
    [InlineData(1000000d, "1M")]
    [InlineData(2.5e9, "2.5B")]
    [InlineData(1e12, "1T")]
    [InlineData(1e15, "1aa")]
    [InlineData(4.56e17, "456aa")]
    [InlineData(1e18, "1ab")]
    [InlineData(1.5e20, "150ab")]
    [InlineData(1e30, "1af")]
    [InlineData(1e308, "100dt")]
    [InlineData(123.456, "123.46")]
    [InlineData(0.015, "0.02")]
    [InlineData(-1500.456, "-1500.46")]
    [InlineData(double.PositiveInfinity, "Infinitylt")]
    [InlineData(double.NaN, "NaN")]
    public void Display_text_picks_the_unit_before_rounding(double amount, string expected)
    {
        // The unit is fixed first, so 999.996 rounds to "1000" and not "1K". Scaled values from
        // 100 up keep one decimal (100051 gives 100.051, then "100.1K"), smaller ones two. Without
        // a unit two decimals remain, as in "123.46", and negative amounts get no suffix.
        var number = new BigNumber(amount);

        Assert.Equal(expected, number.ToString());
        Assert.Equal(expected, number.ToValue(true));
    }

    [Fact]
    public void A_start_unit_reads_the_value_as_already_in_that_unit()
    {
        var number = new BigNumber(7);

        // With start unit 0 the text comes from the number itself, 7, and the second argument has
        // no effect.
        Assert.Equal("7", number.ToValue(0, 1500));
        // 1500 counted in K is 1.5 million, so the text moves one unit up.
        Assert.Equal("1.5M", number.ToValue(1, 1500));
        Assert.Equal("2.5aa", number.ToValue(5, 2.5));
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(4, "T")]
    [InlineData(5, "aa")]
    [InlineData(6, "ab")]
    [InlineData(30, "az")]
    [InlineData(31, "ba")]
    [InlineData(310, "lt")]
    [InlineData(680, "zz")]
    public void Unit_suffixes_run_from_K_to_zz(int index, string expected)
    {
        // Letter pairs begin at index 5 and count in base 26: 31 - 5 = 26, which is 1 * 26 + 0 and
        // gives "ba"; 680 - 5 = 675, which is 25 * 26 + 25 and gives "zz".
        Assert.Equal(expected, BigNumber.GetUnit(index));
    }

    [Fact]
    public void Units_out_of_range_log_an_error()
    {
        var helper = new RecordingLogHelper();
        VoreRuvidLog.SetLogHelper(helper);
        try
        {
            Assert.Equal(string.Empty, BigNumber.GetUnit(-1));
            Assert.Equal("aaa", BigNumber.GetUnit(681));
        }
        finally
        {
            VoreRuvidLog.SetLogHelper(null);
        }

        Assert.Equal(
            new List<(VoreRuvidLogLevel, object)> { (VoreRuvidLogLevel.Error, "发送错误"), (VoreRuvidLogLevel.Error, "数值超出范围") },
            helper.Messages);
    }

    [Fact]
    public void Arithmetic_is_plain_double_arithmetic()
    {
        var a = new BigNumber(1500);
        var b = new BigNumber(500);

        Assert.Equal(2000d, (a + b).num);
        Assert.Equal(1000d, (a - b).num);
        Assert.Equal(750000d, (a * b).num);
        Assert.Equal(3d, (a / b).num);
        // Division by zero follows floating-point rules and yields infinity without an exception.
        Assert.Equal(double.PositiveInfinity, (a / new BigNumber(0)).num);
    }

    [Theory]
    [InlineData(0d, "0")]
    [InlineData(999.994, "999.99")]
    [InlineData(1000d, "1e3")]
    [InlineData(1234d, "1.23e3")]
    [InlineData(1.23e15, "1.23e15")]
    [InlineData(9.999e15, "1e16")]
    [InlineData(-4.5e7, "-4.5e7")]
    [InlineData(double.PositiveInfinity, "Infinity")]
    public void Scientific_notation_writes_a_mantissa_and_a_power_of_ten_from_a_thousand_up(double value, string expected)
    {
        BigNumber.Notation = BigNumberNotation.Scientific;
        try
        {
            // Here rounding does carry over: 9.999 rounds to 10, so the result is "1e16" and not
            // "10e15".
            Assert.Equal(expected, new BigNumber(value).ToString());
            // The same amount expressed in K must read the same: 1234 is passed as 1.234 with
            // start unit 1.
            Assert.Equal(expected, new BigNumber(0d).ToValue(1, value / 1000d));
        }
        finally
        {
            // Left on Scientific, the setting would change the letter texts the other display test
            // expects.
            BigNumber.Notation = BigNumberNotation.Letters;
        }
    }
}
