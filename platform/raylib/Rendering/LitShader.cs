using System;
using System.Numerics;
using Raylib_cs;

namespace Kelo.Engine.Raylib.Rendering;

/// <summary>
/// The one shader of the shapes: a directional light with a softened terminator, ambient light that is
/// a little stronger on upward faces, and emission on top. Colours come from the material.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        void main()
        {
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec4 emission;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            float facing = dot(n, -lightDirection);
            float diffuse = max((facing + 0.25) / 1.25, 0.0);
            float sky = 0.5 + 0.5 * n.y;
            vec3 ambient = ambientColor * mix(0.7, 1.1, sky);
            vec3 lit = colDiffuse.rgb * (ambient + lightColor * diffuse);
            finalColor = vec4(lit + emission.rgb * emission.a, colDiffuse.a);
        }
        """;

    private readonly int m_Mvp;
    private readonly int m_Normal;
    private readonly int m_Color;
    private readonly int m_Emission;
    private readonly int m_LightDirection;
    private readonly int m_LightColor;
    private readonly int m_AmbientColor;
    private Vector4 m_LastColor;
    private Vector4 m_LastEmission;
    private bool m_HasMaterial;

    public LitShader()
    {
        Shader = Raylib_cs.Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (Shader.Id == 0 || Shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("The shape shader did not compile.");
        }

        m_Mvp = Location("mvp");
        m_Normal = Location("matNormal");
        m_Color = Location("colDiffuse");
        m_Emission = Location("emission");
        m_LightDirection = Location("lightDirection");
        m_LightColor = Location("lightColor");
        m_AmbientColor = Location("ambientColor");
    }

    public Shader Shader { get; }

    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient)
    {
        SetVector3(m_LightDirection, Vector3.Normalize(direction));
        SetVector3(m_LightColor, color);
        SetVector3(m_AmbientColor, ambient);
    }

    /// <summary>Binds the shader for a run of <see cref="Draw"/> calls; raylib's batch must be flushed first.</summary>
    public void Begin()
    {
        Rlgl.EnableShader(Shader.Id);
        m_HasMaterial = false;
    }

    /// <summary>
    /// Draws one uploaded mesh. <paramref name="world"/> and <paramref name="viewProjection"/> are engine
    /// (row-vector) matrices; OpenGL reads a matrix sent in raylib's layout as its transpose, which is the
    /// column-vector form of the same transform.
    /// </summary>
    public void Draw(in Mesh mesh, in Matrix4x4 world, in Matrix4x4 viewProjection, Vector4 color, Vector4 emission)
    {
        Rlgl.SetUniformMatrix(m_Mvp, RenderMath.ToRaylib(world * viewProjection));
        Matrix4x4.Invert(world, out var inverse);
        Rlgl.SetUniformMatrix(m_Normal, inverse);
        // Neighbouring shapes often share a material: send it only when it changes.
        if (!m_HasMaterial || color != m_LastColor)
        {
            Rlgl.SetUniform(m_Color, &color, (int)ShaderUniformDataType.Vec4, 1);
            m_LastColor = color;
        }

        if (!m_HasMaterial || emission != m_LastEmission)
        {
            Rlgl.SetUniform(m_Emission, &emission, (int)ShaderUniformDataType.Vec4, 1);
            m_LastEmission = emission;
        }

        m_HasMaterial = true;
        if (Rlgl.EnableVertexArray(mesh.VaoId))
        {
            Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        }
    }

    public static void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    public void Dispose() => Raylib_cs.Raylib.UnloadShader(Shader);

    private void SetVector3(int location, Vector3 value) =>
        Raylib_cs.Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec3);

    private int Location(string name) => Raylib_cs.Raylib.GetShaderLocation(Shader, name);
}
