/*
 * Second journalling state, since a machine holds one state per type.
 */
namespace VoreRuvid.Core.Tests.StateMachines;

public sealed class StateB : RecordingState
{
}
