/*
 * Gives the procedure tests a second state type to switch to.
 */
namespace VoreRuvid.Core.Tests.Procedures;

public sealed class MainProcedure : RecordingProcedure
{
}
