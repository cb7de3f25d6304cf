using System;
using System.Collections.Generic;
using Kelo.Engine;
using VoreRuvid.Runtime;

/// <summary>
/// Answers <see cref="WindowParts"/> for every window that registers here: each window name has a finder
/// from part name to node, so several windows share the one lookup the world reads.
/// </summary>
public static class WindowPartFinders
{
    private static readonly Dictionary<string, Func<string, Node?>> s_Finders = new(StringComparer.Ordinal);
    private static readonly Func<string, string, Node?> s_Find = Find;

    /// <summary>Adds or replaces the finder of <paramref name="window"/> and makes this the world's lookup.</summary>
    public static void Register(string window, Func<string, Node?> finder)
    {
        ArgumentException.ThrowIfNullOrEmpty(window);
        ArgumentNullException.ThrowIfNull(finder);
        s_Finders[window] = finder;
        WindowParts.Find = s_Find;
    }

    /// <summary>
    /// While the form of logic <typeparamref name="T"/> is open: its node for the empty part name, else its
    /// descendant of that name; null when the form is not open or has no such part.
    /// </summary>
    public static Node? FindIn<T>(string part)
        where T : UIFormLogic
    {
        T? form = Lauch.UI?.GetUIForm<T>();
        if (form == null)
        {
            return null;
        }

        return part.Length == 0 ? form.Node : FindByName(form.Node, part);
    }

    private static Node? Find(string window, string part)
    {
        return s_Finders.TryGetValue(window, out Func<string, Node?>? finder) ? finder(part) : null;
    }

    private static Node? FindByName(Node node, string name)
    {
        if (string.Equals(node.Name, name, StringComparison.Ordinal))
        {
            return node;
        }

        for (int i = 0; i < node.ChildCount; i++)
        {
            Node? found = FindByName(node.GetChild(i), name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }
}
