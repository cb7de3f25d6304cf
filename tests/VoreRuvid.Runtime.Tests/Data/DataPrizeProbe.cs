/*
 * Data probe listed first in the tests, inheriting its recording.
 */
namespace VoreRuvid.Runtime.Tests.Data;

public sealed class DataPrizeProbe : RecordingData
{
}
