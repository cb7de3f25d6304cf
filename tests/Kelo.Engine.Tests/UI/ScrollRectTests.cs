/*
 * Drives a scroll view with wheel, drag and direct positioning, and checks that the content stays
 * within its range. The constructor puts 1000-unit-high content in a 400-unit viewport, leaving
 * 600 units to scroll. Input is queued on the host and takes effect when the host steps. Changes
 * reported by the view collect in m_Changes.
 */
using System.Collections.Generic;
using System.Numerics;
using Kelo.Engine.UI;
using Xunit;

namespace Kelo.Engine.Tests.UI;

public sealed class ScrollRectTests
{
    private static readonly Vector2 s_Centre = new(375f, 667f);
    private readonly UiWorld m_World = new();
    private readonly ScrollRect m_Scroll;
    private readonly RectTransform m_Content;
    private readonly List<Vector2> m_Changes = new();

    public ScrollRectTests()
    {
        var canvas = m_World.AddCanvas("c");
        var viewport = UiWorld.Panel(canvas.Node, "viewport", default, new Vector2(400f, 400f));
        viewport.Node.AddComponent<RectMask>();
        m_Scroll = viewport.Node.AddComponent<ScrollRect>();
        m_Content = UiWorld.Rect(viewport.Node, "content", default, new Vector2(400f, 1000f));
        // Pinning the content's top edge to the viewport's makes the anchored Y equal to the
        // distance scrolled down, from 0 to 600.
        m_Content.AnchorMin = m_Content.AnchorMax = m_Content.Pivot = new Vector2(0.5f, 1f);
        m_Content.AnchoredPosition = Vector2.Zero;
        m_Scroll.Content = m_Content;
        m_Scroll.Horizontal = false;
        m_Scroll.OnValueChanged.AddListener(m_Changes.Add);
        // Settles the starting state before a test acts; the wheel test relies on no change having
        // been recorded by then.
        m_World.Host.Step();
    }

    [Fact]
    public void Wheel_steps_move_the_content_and_stop_at_both_ends()
    {
        Assert.Equal(1f, m_Scroll.VerticalNormalizedPosition);

        // Wheeling up at the top has nowhere to go, so it must neither move the content nor report
        // a change.
        Wheel(1f);
        Assert.Equal(0f, m_Content.AnchoredPosition.Y);
        Assert.Empty(m_Changes);

        Wheel(-1f);
        Assert.Equal(50f, m_Content.AnchoredPosition.Y, 3);
        Assert.Equal(1f - (50f / 600f), m_Scroll.VerticalNormalizedPosition, 4);
        Assert.Single(m_Changes);

        // With the earlier step this asks for 21 × 50 = 1050 units, well past the 600 available.
        for (var i = 0; i < 20; i++)
        {
            Wheel(-1f);
        }

        Assert.Equal(600f, m_Content.AnchoredPosition.Y, 3);
        Assert.Equal(0f, m_Scroll.VerticalNormalizedPosition, 4);
        Assert.Equal(0f, m_Changes[^1].Y, 4);
    }

    [Fact]
    public void Wheel_over_a_horizontal_list_scrolls_it_sideways()
    {
        m_Scroll.Horizontal = true;
        m_Scroll.Vertical = false;
        m_Content.SizeDelta = new Vector2(1200f, 400f);
        m_Content.AnchorMin = m_Content.AnchorMax = m_Content.Pivot = new Vector2(0f, 0.5f);
        m_Content.AnchoredPosition = Vector2.Zero;

        Wheel(-1f);

        // Sideways scrolling moves the content left, so X goes negative while the normalized
        // position rises from 0: 50 of 1200 - 400 = 800 units.
        Assert.Equal(-50f, m_Content.AnchoredPosition.X, 3);
        Assert.Equal(50f / 800f, m_Scroll.HorizontalNormalizedPosition, 4);
    }

    /// <summary>
    /// Y is (1 - value) × 600 after clamping to 0..1, so -3 acts as 0 and 7 acts as 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 300f)]
    [InlineData(0f, 600f)]
    [InlineData(1f, 0f)]
    [InlineData(-3f, 600f)]
    [InlineData(7f, 0f)]
    public void Normalized_position_is_clamped_when_set(float value, float contentY)
    {
        m_Scroll.VerticalNormalizedPosition = value;

        Assert.Equal(contentY, m_Content.AnchoredPosition.Y, 3);
        m_World.Host.Step();
        // Values of 1 or more leave the content at the top where it began, so no change is
        // reported; the others report one.
        Assert.Equal(value is > 0f and < 1f ? 1 : (value >= 1f ? 0 : 1), m_Changes.Count);
    }

    [Fact]
    public void Content_smaller_than_the_viewport_stays_at_the_top()
    {
        m_Content.SizeDelta = new Vector2(400f, 300f);
        m_Content.AnchoredPosition = new Vector2(0f, 30f);
        m_Scroll.VerticalNormalizedPosition = 0f;

        Wheel(-1f);

        Assert.Equal(0f, m_Content.AnchoredPosition.Y, 3);
        // With nothing to scroll, the position reads 1 even though 0 was requested.
        Assert.Equal(1f, m_Scroll.VerticalNormalizedPosition);
    }

    [Fact]
    public void A_drag_moves_the_content_with_the_pointer_and_inertia_coasts_to_a_clamped_stop()
    {
        m_World.Host.PointerDown(s_Centre);
        m_World.Host.PointerMove(s_Centre + new Vector2(0f, 40f));
        m_World.Host.PointerMove(s_Centre + new Vector2(0f, 80f));
        // Three steps match the press and two moves. The canvas scale is 1, so 80 pixels move the
        // content 80 units.
        m_World.Host.Step(3);
        Assert.True(m_Scroll.IsDragging);
        Assert.Equal(80f, m_Content.AnchoredPosition.Y, 2);

        m_World.Host.PointerUp(s_Centre + new Vector2(0f, 120f));
        m_World.Host.Step();
        var released = m_Content.AnchoredPosition.Y;
        m_World.Host.Step(5);
        // The content keeps moving with no new input, which shows the release left it some
        // velocity.
        Assert.True(m_Content.AnchoredPosition.Y > released);

        m_World.Host.Step(600);
        Assert.Equal(Vector2.Zero, m_Scroll.Velocity);
        Assert.InRange(m_Content.AnchoredPosition.Y, 120f, 600f);
    }

    [Fact]
    public void A_fast_fling_stops_at_the_end()
    {
        m_World.Host.PointerDown(s_Centre);
        for (var i = 1; i <= 4; i++)
        {
            // The moves leave the viewport, whose top is 200 above the centre, yet the drag must
            // continue. They cover the full 600-unit range, so leftover speed must be dropped at
            // the end.
            m_World.Host.PointerMove(s_Centre + new Vector2(0f, i * 150f));
        }

        m_World.Host.PointerUp(s_Centre + new Vector2(0f, 600f));
        m_World.Host.Step(200);

        Assert.Equal(600f, m_Content.AnchoredPosition.Y, 2);
        Assert.Equal(Vector2.Zero, m_Scroll.Velocity);
    }

    private void Wheel(float steps)
    {
        m_World.Host.PointerMove(s_Centre);
        m_World.Host.Scroll(steps);
        m_World.Host.Step(2);
    }
}
