namespace VoreRuvid;

/// <summary>The module classes of the core, so that <see cref="VoreRuvidEntry.GetModule{T}"/> can create them by name.</summary>
internal static class CoreModuleTypes
{
    internal static void Register()
    {
    }
}
