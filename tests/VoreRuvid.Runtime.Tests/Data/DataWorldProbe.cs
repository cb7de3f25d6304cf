/*
 * Data probe paired with DataPrizeProbe, inheriting its recording.
 */
namespace VoreRuvid.Runtime.Tests.Data;

public sealed class DataWorldProbe : RecordingData
{
}
