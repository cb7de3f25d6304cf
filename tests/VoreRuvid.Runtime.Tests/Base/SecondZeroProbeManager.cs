/*
 * Probe module keeping the inherited priority, so it ties with FirstZeroProbeManager.
 */
namespace VoreRuvid.RuntimeProbe;

public sealed class SecondZeroProbeManager : ProbeModule, ISecondZeroProbeManager
{
}
