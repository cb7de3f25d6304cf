/*
 * Checks how the pool component's strict setting reaches the static ReferencePool, and what strict
 * checking then does to a double release. Both tests add the component to a RuntimeScene and step
 * one frame, by which time the setting must be applied. Disposing the scene turns the static flag
 * off again.
 */
using VoreRuvid.Runtime.Tests.Support;
using Xunit;

namespace VoreRuvid.Runtime.Tests.Pooling;

public sealed class ReferencePoolComponentTests
{
    [Theory]
    [InlineData(ReferenceStrictCheckType.AlwaysEnable, true)]
    [InlineData(ReferenceStrictCheckType.OnlyEnableInEditor, false)]
    [InlineData(ReferenceStrictCheckType.AlwaysDisable, false)]
    public void The_strict_setting_is_applied_on_the_first_frame(ReferenceStrictCheckType setting, bool strict)
    {
        using var runtime = new RuntimeScene();
        ReferencePoolComponent pool = runtime.Add<ReferencePoolComponent>();
        pool.StrictCheckType = setting;
        // Starts from the opposite of the expected value, so the test fails if the first frame
        // leaves the flag alone.
        pool.EnableStrictCheck = !strict;

        runtime.Step();

        Assert.Equal(strict, ReferencePool.EnableStrictCheck);
        Assert.Equal(strict, pool.EnableStrictCheck);
    }

    [Fact]
    public void With_strict_checks_a_double_release_fails()
    {
        using var runtime = new RuntimeScene();
        runtime.Add<ReferencePoolComponent>();
        runtime.Step();
        EventSubscriber subscriber = EventSubscriber.Create(this);
        ReferencePool.Release(subscriber);

        Assert.Equal("The reference has been released.", Assert.Throws<VoreRuvidException>(() => ReferencePool.Release(subscriber)).Message);
    }
}
