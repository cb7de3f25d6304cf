/*
 * Checks which touch events the touch component sends for mouse, wheel and finger input.
 * TouchRecorder supplies the scene, the panel and the list of received events; input comes either
 * from the headless host's pointer calls, played by Step, or from exact finger sets through
 * TouchFrame. The WithOutUI kinds accompany the plain ones only while the press counts as being on
 * the world.
 */
using System.Numerics;
using Kelo.Engine.Input;
using Xunit;
using static VoreRuvid.Runtime.ScreenTouchType;

namespace VoreRuvid.Runtime.Tests.Touches;

public sealed class TouchScreenComponentTests
{
    [Fact]
    public void A_press_that_starts_on_the_ui_never_fires_the_world_kinds_even_after_moving_off_it()
    {
        using var touches = new TouchRecorder();
        touches.Runtime.Host.PointerDown(TouchRecorder.OnPanel);
        touches.Runtime.Host.PointerMove(TouchRecorder.OnWorld);
        touches.Runtime.Host.PointerUp(TouchRecorder.OnWorld);

        // Three pointer actions get four frames, so one is spare for the last event to arrive.
        touches.Runtime.Step(4);

        // The release happens over the world, but where the press began decides, so no WithOutUI
        // kind appears.
        Assert.Equal(new[] { TouchStart, TouchMoving, TouchEnd }, touches.Types);
        Assert.Equal(new Vector3(TouchRecorder.OnPanel, 0f), touches.Positions[0]);
        Assert.Equal(new Vector3(TouchRecorder.OnWorld, 0f), touches.Positions[2]);
    }

    [Fact]
    public void A_press_that_starts_on_the_world_loses_its_world_end_when_released_over_the_ui()
    {
        using var touches = new TouchRecorder();
        touches.Runtime.Host.PointerDown(TouchRecorder.OnWorld);
        touches.Runtime.Host.PointerMove(TouchRecorder.OnWorld + new Vector2(5f, 0f));
        touches.Runtime.Host.PointerMove(TouchRecorder.OnPanel);
        touches.Runtime.Host.PointerUp(TouchRecorder.OnPanel);

        touches.Runtime.Step(5);

        // The first move, still on the world, sends both kinds. The move onto the panel and the
        // release there send only the plain kind, so a listener to the world kinds sees a start
        // without an end.
        Assert.Equal(
            new[] { TouchStart, TouchStartWithOutUI, TouchMoving, TouchMovingWithOutUI, TouchMoving, TouchEnd },
            touches.Types);
    }

    [Fact]
    public void Without_an_event_system_nothing_is_over_the_ui_and_the_wheel_zooms()
    {
        using var touches = new TouchRecorder(withEventSystem: false);
        touches.Runtime.Host.Click(TouchRecorder.OnPanel);
        touches.Runtime.Host.Scroll(1f);
        touches.Runtime.Host.Scroll(-1f);

        touches.Runtime.Step(5);

        // The click is at the panel's position and still sends the world kinds, as nothing can be
        // found under it without an event system. Wheel +1 enlarges and -1 shrinks.
        Assert.Equal(new[] { TouchStart, TouchStartWithOutUI, TouchEnd, TouchEndWithOutUI, EnlargeScreen, ShrinkScreen }, touches.Types);
        // Zoom events carry no pointer position, only zero.
        Assert.Equal(Vector3.Zero, touches.Positions[4]);
    }

    [Fact]
    public void A_pinch_compares_with_the_last_measured_spread_even_when_only_one_finger_moves()
    {
        using var touches = new TouchRecorder();
        // The spread is 100 here and is only remembered. It then becomes 200, which enlarges, and
        // 150, which shrinks; the last pair stays at 150 and sends nothing. Two fingers also send
        // no start, move or end.
        touches.TouchFrame(TouchRecorder.Finger(0, new(100f, 100f), TouchPhase.Began), TouchRecorder.Finger(1, new(200f, 100f), TouchPhase.Began));
        touches.TouchFrame(TouchRecorder.Finger(0, new(100f, 100f), TouchPhase.Stationary), TouchRecorder.Finger(1, new(300f, 100f), TouchPhase.Moved));
        touches.TouchFrame(TouchRecorder.Finger(0, new(100f, 100f), TouchPhase.Stationary), TouchRecorder.Finger(1, new(250f, 100f), TouchPhase.Moved));
        touches.TouchFrame(TouchRecorder.Finger(0, new(100f, 100f), TouchPhase.Stationary), TouchRecorder.Finger(1, new(250f, 100f), TouchPhase.Stationary));
        touches.TouchFrame();

        Assert.Equal(new[] { EnlargeScreen, ShrinkScreen }, touches.Types);
    }

    [Fact]
    public void One_finger_drives_start_move_and_end_and_stationary_or_cancelled_phases_are_ignored()
    {
        using var touches = new TouchRecorder();
        touches.TouchFrame(TouchRecorder.Finger(3, TouchRecorder.OnWorld, TouchPhase.Began));
        touches.TouchFrame(TouchRecorder.Finger(3, TouchRecorder.OnWorld, TouchPhase.Stationary));
        // The position is the same as before, so it is the Moved phase that triggers the event,
        // not the distance.
        touches.TouchFrame(TouchRecorder.Finger(3, TouchRecorder.OnWorld, TouchPhase.Moved));
        // Cancelling does not end the touch: the end events come from the Ended phase in the next
        // frame.
        touches.TouchFrame(TouchRecorder.Finger(3, TouchRecorder.OnWorld, TouchPhase.Canceled));
        touches.TouchFrame(TouchRecorder.Finger(3, TouchRecorder.OnWorld, TouchPhase.Ended));
        touches.TouchFrame();

        Assert.Equal(new[] { TouchStart, TouchStartWithOutUI, TouchMoving, TouchMovingWithOutUI, TouchEnd, TouchEndWithOutUI }, touches.Types);
    }
}
