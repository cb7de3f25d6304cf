using System;
using System.Collections.Generic;
using Kelo.Engine.Resources;

namespace VoreRuvid.Runtime.Tests.Support;

/// <summary>A resource catalogue holding the table files given to it, for the folder "Config" only.</summary>
public sealed class FakeResourceCatalog : IResourceCatalog
{
    private readonly List<TextAsset> m_Assets = new();

    public FakeResourceCatalog Add(string name, string json)
    {
        m_Assets.Add(new TextAsset(name, json));
        return this;
    }

    public TextAsset[] LoadAll(string folder)
    {
        return folder == "Config" ? m_Assets.ToArray() : Array.Empty<TextAsset>();
    }
}
