/*
 * Implements its interface without deriving from VoreRuvidModule, so GetModule refuses it.
 */
namespace VoreRuvid.Core.Tests.Base;

public sealed class NotAModule : INotAModule
{
}
