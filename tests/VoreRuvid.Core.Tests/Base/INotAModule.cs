namespace VoreRuvid.Core.Tests.Base;

/// <summary>Its registered class is not a module.</summary>
public interface INotAModule
{
}
