/*
 * Records its calls as "FirstModule" and keeps the inherited priority.
 */
namespace VoreRuvid.Core.Tests.Base;

public sealed class FirstModule : RecordingModule, IFirstModule
{
}
