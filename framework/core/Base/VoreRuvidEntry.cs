/*
 * Finds framework modules by interface and drives them through their frames. GetModule turns the
 * interface into a class name, looks up its factory in TypeRegistry and returns the existing
 * instance or creates one. CreateModule inserts it into s_Modules by priority, and Update and
 * Shutdown walk that same list. Nothing here takes a lock, so calls belong on one thread.
 */
using System;
using System.Collections.Generic;

namespace VoreRuvid;

/// <summary>The module registry: creates modules on first request and keeps them ordered by descending priority.</summary>
public static class VoreRuvidEntry
{
    private static readonly VoreRuvidLinkedList<VoreRuvidModule> s_Modules = new();

    // Module class names by interface, so that repeated lookups build no text.
    private static readonly Dictionary<Type, string> s_ModuleNameByInterface = new();

    /// <summary>The module whose class is named after <typeparamref name="T"/> without its leading "I".</summary>
    public static T GetModule<T>()
        where T : class
    {
        Type interfaceType = typeof(T);
        if (!interfaceType.IsInterface)
        {
            throw new VoreRuvidException(Utility.Text.Format("You must get module by interface, but '{0}' is not.", interfaceType.FullName));
        }

        // The interface checks and the name building run only on the first request for an
        // interface; later requests take the name from the cache.
        if (!s_ModuleNameByInterface.TryGetValue(interfaceType, out string? moduleName))
        {
            string? interfaceNamespace = interfaceType.Namespace;
            if (interfaceNamespace == null || !interfaceNamespace.StartsWith("VoreRuvid.", StringComparison.Ordinal))
            {
                throw new VoreRuvidException(Utility.Text.Format("You must get a VoreRuvid module, but '{0}' is not.", interfaceType.FullName));
            }

            // Drops the first character of the interface name without checking that it is an "I":
            // VoreRuvid.Sound.ISoundManager becomes VoreRuvid.Sound.SoundManager.
            moduleName = Utility.Text.Format("{0}.{1}", interfaceNamespace, interfaceType.Name.Substring(1));
            s_ModuleNameByInterface[interfaceType] = moduleName;
        }

        if (!TypeRegistry.TryGet(moduleName, out TypeRegistration? registration))
        {
            throw new VoreRuvidException(Utility.Text.Format("Can not find VoreRuvid module type '{0}'.", moduleName));
        }

        // The cast fails with an InvalidCastException if the registered class does not implement
        // the requested interface.
        return (T)(object)GetModule(registration);
    }

    public static void Update(float elapseSeconds, float realElapseSeconds)
    {
        // Walks the live list, so a module created during an update joins this same pass only if
        // it lands behind the current one. While priority 5 is updating, a new 0 still runs this
        // frame, but a new 10 waits for the next.
        for (LinkedListNode<VoreRuvidModule>? current = s_Modules.First; current != null; current = current.Next)
        {
            current.Value.Update(elapseSeconds, realElapseSeconds);
        }
    }

    /// <summary>Shuts modules down in update order, then empties the module list and every reference pool and turns logging off.</summary>
    public static void Shutdown()
    {
        for (LinkedListNode<VoreRuvidModule>? current = s_Modules.First; current != null; current = current.Next)
        {
            current.Value.Shutdown();
        }

        // Runs after all modules have shut down, so they can still reach each other, the reference
        // pools and the log while closing. A later GetModule call creates fresh instances.
        s_Modules.Clear();
        ReferencePool.ClearAll();
        VoreRuvidLog.SetLogHelper(null);
    }

    private static VoreRuvidModule GetModule(TypeRegistration registration)
    {
        Type moduleType = registration.Type;
        foreach (VoreRuvidModule module in s_Modules)
        {
            // Compares the exact class, so an instance of a derived class does not count as a
            // match.
            if (module.GetType() == moduleType)
            {
                return module;
            }
        }

        return CreateModule(registration);
    }

    private static VoreRuvidModule CreateModule(TypeRegistration registration)
    {
        VoreRuvidModule? module;
        try
        {
            // The registry accepts any class, so the result may not be a module; it then becomes
            // null and is rejected below. A VoreRuvidException from the factory passes through
            // unwrapped, while other exceptions become the inner exception of a new one.
            module = registration.Create() as VoreRuvidModule;
        }
        catch (Exception exception) when (exception is not VoreRuvidException)
        {
            throw new VoreRuvidException(Utility.Text.Format("Can not create module '{0}'.", registration.Type.FullName), exception);
        }

        if (module == null)
        {
            throw new VoreRuvidException(Utility.Text.Format("Can not create module '{0}'.", registration.Type.FullName));
        }

        // Looks for the first module with a strictly lower priority, so equal priorities keep
        // their creation order. With 10, 5, 0 in the list, a new 5 goes between 5 and 0, and a new
        // -1 goes last.
        LinkedListNode<VoreRuvidModule>? current = s_Modules.First;
        while (current != null)
        {
            if (module.Priority > current.Value.Priority)
            {
                break;
            }

            current = current.Next;
        }

        if (current != null)
        {
            s_Modules.AddBefore(current, module);
        }
        else
        {
            s_Modules.AddLast(module);
        }

        return module;
    }
}
