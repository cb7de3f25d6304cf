using Kelo.Engine;

namespace Kelo.Engine.Tests.Scene;

internal static class NodeTestExtensions
{
    /// <summary>A probe on a node that is inactive, so the probe never becomes live.</summary>
    public static LifecycleProbe AddComponentInactive(this Node node)
    {
        node.SetActive(false);
        return node.AddComponent<LifecycleProbe>();
    }
}
