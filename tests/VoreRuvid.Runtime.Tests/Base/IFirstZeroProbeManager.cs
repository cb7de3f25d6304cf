/*
 * Marker interface by which tests request FirstZeroProbeManager from VoreRuvidEntry.
 */
namespace VoreRuvid.RuntimeProbe;

public interface IFirstZeroProbeManager
{
}
