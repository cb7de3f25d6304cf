/*
 * Marker interface by which tests request SecondZeroProbeManager from VoreRuvidEntry.
 */
namespace VoreRuvid.RuntimeProbe;

public interface ISecondZeroProbeManager
{
}
