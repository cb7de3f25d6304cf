using System;
using System.Collections.Generic;
using System.Diagnostics.CodeAnalysis;
using System.Threading;

namespace VoreRuvid;

/// <summary>
/// Factories by full type name for everything created from a name: modules, and the procedures,
/// helpers and data modules named in configuration. Filled explicitly at start-up; nothing is scanned.
/// </summary>
public static class TypeRegistry
{
    private static readonly Dictionary<string, TypeRegistration> s_Registrations = new(StringComparer.Ordinal);
    private static readonly Lock s_Lock = new();

    static TypeRegistry()
    {
        CoreModuleTypes.Register();
    }

    /// <summary>Registers (or replaces) the factory of <typeparamref name="T"/> under its full name.</summary>
    public static void Register<T>(Func<T> factory)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(factory);
        Type type = typeof(T);
        string fullName = type.FullName ?? type.Name;
        lock (s_Lock)
        {
            s_Registrations[fullName] = new TypeRegistration(type, factory);
        }
    }

    public static bool TryGet(string? fullName, [NotNullWhen(true)] out TypeRegistration? registration)
    {
        if (fullName != null)
        {
            lock (s_Lock)
            {
                if (s_Registrations.TryGetValue(fullName, out TypeRegistration? found))
                {
                    registration = found;
                    return true;
                }
            }
        }

        registration = null;
        return false;
    }
}
