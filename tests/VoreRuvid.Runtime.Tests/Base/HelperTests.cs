/*
 * Checks how Helper.CreateHelper picks its result: from a type name, or from a custom helper when
 * the name is empty or null. Failures give null and a warning in the engine log instead of an
 * exception.
 */
using VoreRuvid.Runtime.Tests.Support;
using Xunit;

namespace VoreRuvid.Runtime.Tests.Base;

public sealed class HelperTests
{
    /// <summary>
    /// The three rows fail at successive stages: no name and no custom helper, a name that resolves
    /// to no type, and a type that exists but does not derive from the requested base.
    /// </summary>
    [Theory]
    [InlineData("", "You must set custom helper with 'VoreRuvid.Runtime.SettingHelperBase' type first.")]
    [InlineData("No.Such.Helper", "Can not find helper type 'No.Such.Helper'.")]
    [InlineData("VoreRuvid.Runtime.DefaultLocalizationHelper", "Type 'VoreRuvid.Runtime.SettingHelperBase' is not assignable from 'VoreRuvid.Runtime.DefaultLocalizationHelper'.")]
    public void A_helper_that_cannot_be_made_is_a_warning_and_null(string typeName, string warning)
    {
        using var runtime = new RuntimeScene();
        runtime.Activate();

        Assert.Null(Helper.CreateHelper<SettingHelperBase>(typeName, null));
        Assert.True(runtime.EngineLog.Contains("Warning", warning));
    }

    [Fact]
    public void A_live_custom_helper_is_used_as_it_is_for_index_zero_and_copied_for_others()
    {
        using var runtime = new RuntimeScene();
        runtime.Activate();
        DefaultSoundAgentHelper custom = runtime.Scene.CreateNode("Custom").AddComponent<DefaultSoundAgentHelper>();

        Assert.Same(custom, Helper.CreateHelper<SoundAgentHelperBase>(string.Empty, custom));
        // Index 1 needs its own object, because index 0 already uses the custom helper itself.
        SoundAgentHelperBase? copy = Helper.CreateHelper<SoundAgentHelperBase>(null, custom, 1);

        Assert.IsType<DefaultSoundAgentHelper>(copy);
        Assert.NotSame(custom, copy);
        Assert.IsType<DefaultSettingHelper>(Helper.CreateHelper<SettingHelperBase>("VoreRuvid.Runtime.DefaultSettingHelper", null));
    }
}
