/*
 * Raises its priority to 5, so it runs before modules that keep the inherited one.
 */
namespace VoreRuvid.Core.Tests.Base;

public sealed class HighModule : RecordingModule, IHighModule
{
    public override int Priority => 5;
}
