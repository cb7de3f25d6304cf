namespace Kelo.Engine.Resources;

public interface IResourceCatalog
{
    /// <summary>Every table asset of a resource folder ("Config"), each once, in a stable order.</summary>
    TextAsset[] LoadAll(string folder);
}
