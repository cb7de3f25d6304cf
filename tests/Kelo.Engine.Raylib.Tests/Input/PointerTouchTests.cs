/*
 * Feeds PointerTouch one press as a sequence of steps and checks the touch each yields. The calls
 * must stay in this order, since a phase depends on the button and position of the step before.
 */
using System.Numerics;
using Kelo.Engine.Input;
using Kelo.Engine.Raylib.Input;
using Xunit;

namespace Kelo.Engine.Raylib.Tests.Input;

public sealed class PointerTouchTests
{
    [Fact]
    public void A_press_drag_and_release_runs_through_the_touch_phases()
    {
        var pointer = new PointerTouch();

        Assert.False(pointer.Next(false, new Vector2(1f, 1f), out _));
        Assert.True(pointer.Next(true, new Vector2(10f, 10f), out var began));
        Assert.True(pointer.Next(true, new Vector2(10f, 10f), out var still));
        Assert.True(pointer.Next(true, new Vector2(14f, 7f), out var moved));
        // The release itself still yields a touch; the step after it yields none.
        Assert.True(pointer.Next(false, new Vector2(15f, 7f), out var ended));
        Assert.False(pointer.Next(false, new Vector2(15f, 7f), out _));

        Assert.Equal(TouchPhase.Began, began.Phase);
        Assert.Equal(TouchPhase.Stationary, still.Phase);
        Assert.Equal(TouchPhase.Moved, moved.Phase);
        // The delta is measured from the step before: (14, 7) - (10, 10) = (4, -3).
        Assert.Equal(new Vector2(4f, -3f), moved.DeltaPosition);
        Assert.Equal(TouchPhase.Ended, ended.Phase);
        Assert.Equal(0, ended.FingerId);
    }
}
