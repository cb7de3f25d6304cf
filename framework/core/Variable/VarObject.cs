namespace VoreRuvid;

/// <summary>A pooled variable holding any object. C# allows no conversion operators to or from object, so it has none.</summary>
public sealed class VarObject : Variable<object?>
{
}
