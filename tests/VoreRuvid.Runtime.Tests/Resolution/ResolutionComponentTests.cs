using VoreRuvid.Runtime.Tests.Support;
using Xunit;

namespace VoreRuvid.Runtime.Tests.Resolutions;

public sealed class ResolutionComponentTests
{
    [Theory]
    // 10 frames a second with checking on: lowered once to 720 wide, keeping the aspect.
    [InlineData(750, 1334, 0.1f, true, 720, 1280)]
    // Fast enough: left alone.
    [InlineData(750, 1334, 1f / 60f, true, 750, 1334)]
    // Already 720 wide or narrower: never changed.
    [InlineData(720, 1280, 0.1f, true, 720, 1280)]
    [InlineData(640, 1136, 0.1f, true, 640, 1136)]
    // Checking off: never changed however slow.
    [InlineData(750, 1334, 0.1f, false, 750, 1334)]
    public void A_slow_frame_rate_lowers_the_screen_once_after_ten_seconds(int width, int height, float frameSeconds, bool startCheck, int expectedWidth, int expectedHeight)
    {
        using var runtime = new RuntimeScene();
        runtime.Host.Screen.SetSize(width, height);
        runtime.Host.FixedDeltaTime = frameSeconds;
        ResolutionComponent resolution = runtime.Add<ResolutionComponent>();
        resolution.IsStartCheck = startCheck;
        runtime.Activate();

        runtime.Host.StepSeconds(9.5f);
        Assert.Equal(width, runtime.Scene.Screen.Width);
        runtime.Host.StepSeconds(3f);

        Assert.Equal(expectedWidth, runtime.Scene.Screen.Width);
        Assert.Equal(expectedHeight, runtime.Scene.Screen.Height);
        Assert.True(runtime.EngineLog.Contains("Info", $"now ResolutionRatio width:{width} height:{height}"));
        Assert.Equal(expectedWidth != width, runtime.EngineLog.Contains("Info", $"reduce ResolutionRatio width:720 height:{expectedHeight}"));
        // Acting once turns checking off, whether or not the screen could be lowered.
        Assert.Equal(startCheck && frameSeconds < 0.05f, resolution.IsStartCheck);
    }
}
