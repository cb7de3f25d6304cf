using VoreRuvid.Fsm;

namespace VoreRuvid.Core.Tests.StateMachines;

/// <summary>A state of another owner type.</summary>
public sealed class ForeignState : FsmState<string>
{
}
