/*
 * Ties with FirstModule on priority, which leaves request order to decide.
 */
namespace VoreRuvid.Core.Tests.Base;

public sealed class SecondModule : RecordingModule, ISecondModule
{
}
