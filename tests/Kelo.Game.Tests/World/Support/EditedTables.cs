using System;
using System.Collections.Generic;
using Kelo.Engine.Resources;

namespace Kelo.Game.Tests.World.Support;

/// <summary>The shipped table files, with some of them edited: a build whose content differs from this one.</summary>
public sealed class EditedTables : IResourceCatalog
{
    private readonly FileResourceCatalog m_Shipped = new();
    private readonly Dictionary<string, Func<string, string>> m_Edits = new(StringComparer.Ordinal);

    /// <summary>Rewrites the text of the table file named <paramref name="tableName"/>.</summary>
    public EditedTables Edit(string tableName, Func<string, string> edit)
    {
        m_Edits[tableName] = edit;
        return this;
    }

    public TextAsset[] LoadAll(string folder)
    {
        TextAsset[] assets = m_Shipped.LoadAll(folder);
        for (int i = 0; i < assets.Length; i++)
        {
            if (m_Edits.TryGetValue(assets[i].Name, out Func<string, string>? edit))
            {
                assets[i] = new TextAsset(assets[i].Name, edit(assets[i].Text));
            }
        }

        return assets;
    }
}
