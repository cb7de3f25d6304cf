using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Rendering;

namespace Kelo.Game.UI.Tools;

/// <summary>Scrolls the main texture of one material of the node's renderer with game time.</summary>
public sealed class UVscroll : Component
{
    public const string MainTexture = "_MainTex";

    public int materialId;

    public float scrollSpeedX;

    public float scrollSpeedY;

    private MeshRenderer? m_Renderer;

    public MeshRenderer? Renderer => m_Renderer;

    /// <summary>The offset of <see cref="MainTexture"/> on material <see cref="materialId"/>, in texture units.</summary>
    public Vector2 TextureOffset { get; private set; }

    protected override void Start()
    {
        m_Renderer = Node.GetComponent<MeshRenderer>();
    }

    protected override void Update()
    {
        float time = Clock.Time;
        TextureOffset = new Vector2(time * scrollSpeedX, time * scrollSpeedY);
    }
}
