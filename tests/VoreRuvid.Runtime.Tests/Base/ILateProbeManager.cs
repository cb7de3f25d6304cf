/*
 * Marker interface by which tests request LateProbeManager from VoreRuvidEntry.
 */
namespace VoreRuvid.RuntimeProbe;

public interface ILateProbeManager
{
}
