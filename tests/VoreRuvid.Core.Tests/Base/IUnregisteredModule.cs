namespace VoreRuvid.Core.Tests.Base;

/// <summary>No module class is registered for it.</summary>
public interface IUnregisteredModule
{
}
