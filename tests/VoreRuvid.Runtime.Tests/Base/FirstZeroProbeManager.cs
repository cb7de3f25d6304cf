/*
 * Probe module keeping the inherited priority, so it ties with SecondZeroProbeManager.
 */
namespace VoreRuvid.RuntimeProbe;

public sealed class FirstZeroProbeManager : ProbeModule, IFirstZeroProbeManager
{
}
