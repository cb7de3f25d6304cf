/*
 * Drives a scene without a window and checks how injected input and conditional stepping spread
 * over frames. InputRecorder turns the input its Update sees into one text per frame, and the test
 * compares that list with the order in which the actions were queued.
 */
using System.Collections.Generic;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Hosting;
using Kelo.Engine.Input;
using Xunit;

namespace Kelo.Engine.Tests.Hosting;

public sealed class HeadlessHostTests
{
    [Fact]
    public void Injected_input_lands_one_action_per_frame_with_edges_for_one_frame()
    {
        var scene = new Engine.Scene();
        var host = new HeadlessHost(scene, 800, 600);
        var recorder = scene.CreateNode("input").AddComponent<InputRecorder>();

        host.Click(new Vector2(10f, 20f));
        host.Scroll(1f);
        host.KeyDown(Key.Escape);
        host.Step(5);

        // The click takes two frames, scroll and key one each, which leaves the fifth idle.
        Assert.Equal(new[] { "down@10,20", "up@10,20", "scroll 1", "key Escape", "idle" }, recorder.Frames);
        Assert.Equal(800, scene.Screen.Width);
        // No key-up was sent, so the key is still held although its down edge has passed.
        Assert.True(scene.Input.GetKey(Key.Escape));
    }

    [Fact]
    public void StepUntil_stops_as_soon_as_the_condition_holds_and_reports_a_timeout()
    {
        var scene = new Engine.Scene();
        var host = new HeadlessHost(scene);

        Assert.True(host.StepUntil(() => scene.Clock.Time >= 0.5f, 100));
        // 0.5 s is reached after 30 frames of 1/60 s; the failed wait below then uses up its full
        // 10 frames.
        Assert.Equal(30, scene.Clock.FrameCount);
        Assert.False(host.StepUntil(() => false, 10));
        Assert.Equal(40, scene.Clock.FrameCount);
    }

    private sealed class InputRecorder : Component
    {
        public List<string> Frames { get; } = new();

        protected override void Update()
        {
            var input = Scene.Input;
            var position = input.MousePosition;
            // The chain records one action per frame, so two landing together would lose an entry
            // and fail the comparison.
            if (input.GetMouseButtonDown(0))
            {
                Frames.Add($"down@{position.X},{position.Y}");
            }
            else if (input.GetMouseButtonUp(0))
            {
                Frames.Add($"up@{position.X},{position.Y}");
            }
            else if (input.ScrollDelta.Y != 0f)
            {
                Frames.Add($"scroll {input.ScrollDelta.Y}");
            }
            else if (input.GetKeyDown(Key.Escape))
            {
                Frames.Add("key Escape");
            }
            else
            {
                Frames.Add("idle");
            }
        }
    }
}
