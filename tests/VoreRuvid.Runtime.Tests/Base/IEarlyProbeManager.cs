/*
 * Marker interface by which tests request EarlyProbeManager from VoreRuvidEntry.
 */
namespace VoreRuvid.RuntimeProbe;

public interface IEarlyProbeManager
{
}
