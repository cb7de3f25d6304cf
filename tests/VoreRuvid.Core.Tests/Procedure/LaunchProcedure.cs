/*
 * Gives the procedure tests a starting state, with its callbacks journaled by RecordingProcedure.
 */
namespace VoreRuvid.Core.Tests.Procedures;

public sealed class LaunchProcedure : RecordingProcedure
{
}
