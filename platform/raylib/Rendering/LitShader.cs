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
        uniform mat4 matModel;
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

    private readonly int m_Emission;
    private readonly int m_LightDirection;
    private readonly int m_LightColor;
    private readonly int m_AmbientColor;

    public LitShader()
    {
        Shader = Raylib_cs.Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (Shader.Id == 0 || Shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("The shape shader did not compile.");
        }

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

    public void SetEmission(Vector4 emission) =>
        Raylib_cs.Raylib.SetShaderValue(Shader, m_Emission, &emission, ShaderUniformDataType.Vec4);

    public void Dispose() => Raylib_cs.Raylib.UnloadShader(Shader);

    private void SetVector3(int location, Vector3 value) =>
        Raylib_cs.Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec3);

    private int Location(string name) => Raylib_cs.Raylib.GetShaderLocation(Shader, name);
}
