using Kelo.Engine;
using Kelo.Engine.Rendering;

namespace Kelo.Game.UI.Tools;

/// <summary>
/// Switches the node's renderer between four author-set material sets. A material of the art kit is its
/// colour; a renderer draws one, the first of the set.
/// </summary>
public sealed class MeshRendererMaterialChange : Component
{
    public Color[] materials1 = System.Array.Empty<Color>();
    public Color[] materials2 = System.Array.Empty<Color>();
    public Color[] materials3 = System.Array.Empty<Color>();
    public Color[] materials4 = System.Array.Empty<Color>();

    private MeshRenderer? m_MeshRenderer;

    public MeshRenderer? MeshRenderer => m_MeshRenderer ??= Node.GetComponent<MeshRenderer>();

    /// <summary>The set last given to the renderer.</summary>
    public Color[] CurrentMaterials { get; private set; } = System.Array.Empty<Color>();

    /// <summary>Set 2 for 1, set 3 for 2, set 4 for 3, set 1 for 0 and any other value.</summary>
    public void SetMaterial(int index)
    {
        CurrentMaterials = index switch
        {
            1 => materials2,
            2 => materials3,
            3 => materials4,
            _ => materials1,
        };
        MeshRenderer? renderer = MeshRenderer;
        if (renderer != null && CurrentMaterials.Length > 0)
        {
            renderer.Color = CurrentMaterials[0];
        }
    }
}
