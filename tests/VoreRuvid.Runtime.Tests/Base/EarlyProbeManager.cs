/*
 * Probe module whose priority of 80 puts it first in updates.
 */
namespace VoreRuvid.RuntimeProbe;

public sealed class EarlyProbeManager : ProbeModule, IEarlyProbeManager
{
    public override int Priority => 80;
}
