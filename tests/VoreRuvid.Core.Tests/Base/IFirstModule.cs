/*
 * Acts as the key by which GetModule finds FirstModule.
 */
namespace VoreRuvid.Core.Tests.Base;

public interface IFirstModule
{
}
