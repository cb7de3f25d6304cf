/*
 * Checks that ManualTimeProvider keeps two clocks: a wall clock that can be set freely, and a
 * steady one behind GetTimestamp and GetElapsedTime.
 */
using System;
using Kelo.Engine.Services;
using Xunit;

namespace Kelo.Engine.Tests.Services;

public sealed class ManualTimeProviderTests
{
    [Fact]
    public void Passing_time_moves_both_clocks_while_a_wall_clock_change_leaves_the_steady_time()
    {
        var start = new DateTime(2026, 3, 14, 23, 59, 0);
        var clock = new ManualTimeProvider(start);
        long stamp = clock.GetTimestamp();

        // Crosses midnight, from 23:59:00 to 00:00:30 on the next day.
        clock.Advance(TimeSpan.FromSeconds(90));
        Assert.Equal(start.AddSeconds(90), clock.GetLocalNow().DateTime);
        Assert.Equal(TimeSpan.FromSeconds(90), clock.GetElapsedTime(stamp));

        clock.LocalNow = start.AddYears(-5);
        // A negative step takes the wall clock back an hour but leaves the steady time at 90 s.
        clock.Advance(TimeSpan.FromHours(-1));
        Assert.Equal(start.AddYears(-5).AddHours(-1).Ticks, clock.GetLocalNow().Ticks);
        Assert.Equal(TimeSpan.FromSeconds(90), clock.GetElapsedTime(stamp));
    }

    [Fact]
    public void Local_time_is_the_time_it_was_given_whatever_the_machine_zone()
    {
        // The Local kind must not bring in the machine's offset: the ticks stay as given and the
        // offset is zero.
        var clock = new ManualTimeProvider(new DateTime(2026, 3, 14, 10, 0, 0, DateTimeKind.Local));

        Assert.Equal(new DateTime(2026, 3, 14, 10, 0, 0).Ticks, clock.GetLocalNow().Ticks);
        Assert.Equal(TimeSpan.Zero, clock.GetLocalNow().Offset);
    }
}
