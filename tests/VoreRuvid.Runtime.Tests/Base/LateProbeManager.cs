/*
 * Probe module whose priority of -20 puts it last in updates.
 */
namespace VoreRuvid.RuntimeProbe;

public sealed class LateProbeManager : ProbeModule, ILateProbeManager
{
    public override int Priority => -20;
}
