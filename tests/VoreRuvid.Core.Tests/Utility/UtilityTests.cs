/*
 * Checks the text formatting helper, including nested use, missing arguments and null input, and
 * the helper that decides by calendar date whether a daily reset is due.
 */
using System;
using Xunit;

namespace VoreRuvid.Core.Tests.Utilities;

public sealed class UtilityTests
{
    [Fact]
    public void Format_fills_placeholders_and_starts_blank_each_time()
    {
        // Successive calls must not see text from the one before, so leftovers in a reused buffer
        // would show up here.
        Assert.Equal("a", Utility.Text.Format("{0}", "a"));
        Assert.Equal("b c", Utility.Text.Format("{0} {1}", "b", "c"));
        Assert.Equal("3-2-1", Utility.Text.Format("{2}-{1}-{0}", 1, 2, 3));
        Assert.Equal("1234", Utility.Text.Format("{0}{1}{2}{3}", 1, 2, 3, 4));
    }

    [Fact]
    public void Format_survives_an_argument_that_formats_while_being_formatted()
    {
        // The argument's ToString calls Format while the outer call is still running; the outer
        // text before and after it must survive.
        Assert.Equal("outer [inner 1] 2", Utility.Text.Format("outer {0} {1}", new FormattingArgument(), 2));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Format_fails_on_an_index_past_the_arguments_given(int argumentCount)
    {
        // In both cases the highest index is one past the last argument: {1} with one argument,
        // {2} with two.
        Assert.Throws<FormatException>(() => argumentCount == 1
            ? Utility.Text.Format("{0} {1}", "a")
            : Utility.Text.Format("{0} {1} {2}", "a", "b"));
    }

    [Fact]
    public void Format_refuses_a_null_format_or_argument_array()
    {
        Assert.Equal("Format is invalid.", Assert.Throws<VoreRuvidException>(() => Utility.Text.Format(null!, 1, 2)).Message);
        // The cast passes null as the argument array itself, not as a single null argument.
        Assert.Equal("Args is invalid.", Assert.Throws<VoreRuvidException>(() => Utility.Text.Format("{0}", (object?[])null!)).Message);
    }

    /// <summary>
    /// Time of day does not matter: 23:59 to 00:01 is two minutes but a new date, so it resets,
    /// while 23:59:59 and 00:00 on one date do not. Tick 0 is a date in year 1 and so resets. A
    /// last reset dated after now also counts as a different date.
    /// </summary>
    public static TheoryData<long, DateTime, bool> ResetCases => new()
    {
        { 0L, new DateTime(2024, 5, 20, 12, 0, 0), true },
        { new DateTime(2024, 5, 19, 23, 59, 0).Ticks, new DateTime(2024, 5, 20, 0, 1, 0), true },
        { new DateTime(2024, 5, 20, 0, 0, 0).Ticks, new DateTime(2024, 5, 20, 0, 1, 0), false },
        { new DateTime(2024, 5, 20, 23, 59, 59).Ticks, new DateTime(2024, 5, 20, 0, 0, 0), false },
        { new DateTime(2024, 5, 21, 8, 0, 0).Ticks, new DateTime(2024, 5, 20, 8, 0, 0), true },
    };

    [Theory]
    [MemberData(nameof(ResetCases))]
    public void IsNeedReset_compares_calendar_dates(long lastResetDateTick, DateTime now, bool expected)
    {
        Assert.Equal(expected, Utility.Time.IsNeedReset(lastResetDateTick, now));
    }

    private sealed class FormattingArgument
    {
        public override string ToString() => Utility.Text.Format("[inner {0}]", 1);
    }
}
