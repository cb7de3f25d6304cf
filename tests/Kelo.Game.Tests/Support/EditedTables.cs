using System;
using System.Collections.Generic;
using Kelo.Engine.Resources;

namespace Kelo.Game.Tests.Support;

/// <summary>The shipped table files, with some of them edited: a build whose content differs from this one.</summary>
public sealed class EditedTables : IResourceCatalog
{
    private readonly FileResourceCatalog m_Shipped = new();
    private readonly Dictionary<string, Func<string, string>> m_Edits = new(StringComparer.Ordinal);
    private readonly HashSet<string> m_Removed = new(StringComparer.Ordinal);

    /// <summary>Rewrites the text of the table file named <paramref name="tableName"/>.</summary>
    public EditedTables Edit(string tableName, Func<string, string> edit)
    {
        m_Edits[tableName] = edit;
        return this;
    }

    /// <summary>Leaves the table file named <paramref name="tableName"/> out, as if it was never installed.</summary>
    public EditedTables Remove(string tableName)
    {
        m_Removed.Add(tableName);
        return this;
    }

    public TextAsset[] LoadAll(string folder)
    {
        var assets = new List<TextAsset>();
        foreach (TextAsset asset in m_Shipped.LoadAll(folder))
        {
            if (m_Removed.Contains(asset.Name))
            {
                continue;
            }

            assets.Add(m_Edits.TryGetValue(asset.Name, out Func<string, string>? edit) ? new TextAsset(asset.Name, edit(asset.Text)) : asset);
        }

        return assets.ToArray();
    }
}
