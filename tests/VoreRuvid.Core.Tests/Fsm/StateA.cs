/*
 * Journalling state whose type name, StateA, starts its lines.
 */
namespace VoreRuvid.Core.Tests.StateMachines;

public sealed class StateA : RecordingState
{
}
