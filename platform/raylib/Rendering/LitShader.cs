using System;
using System.Numerics;
using Raylib_cs;

namespace Kelo.Engine.Raylib.Rendering;

/// <summary>
/// The one shader of the shapes: a directional light with a softened terminator, ambient light that is
/// a little stronger on upward faces, and emission on top. Transform, normal matrix, colour and emission
/// come per instance, so every shape of one mesh is a single draw.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceMvp;
        in mat3 instanceNormal;
        in vec4 instanceColor;
        in vec4 instanceEmission;
        out vec3 fragNormal;
        flat out vec4 shapeColor;
        flat out vec3 shapeEmission;
        void main()
        {
            fragNormal = normalize(instanceNormal * vertexNormal);
            shapeColor = instanceColor;
            shapeEmission = instanceEmission.rgb * instanceEmission.a;
            gl_Position = instanceMvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        flat in vec4 shapeColor;
        flat in vec3 shapeEmission;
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
            vec3 lit = shapeColor.rgb * (ambient + lightColor * diffuse);
            finalColor = vec4(lit + shapeEmission, shapeColor.a);
        }
        """;

    private readonly uint m_Mvp;
    private readonly uint m_Normal;
    private readonly uint m_Color;
    private readonly uint m_Emission;
    private readonly int m_LightDirection;
    private readonly int m_LightColor;
    private readonly int m_AmbientColor;
    private Vector3 m_LastDirection;
    private Vector3 m_LastLightColor;
    private Vector3 m_LastAmbient;
    private bool m_HasLight;

    public LitShader()
    {
        Shader = Raylib_cs.Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (Shader.Id == 0 || Shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("The shape shader did not compile.");
        }

        m_Mvp = Attribute("instanceMvp");
        m_Normal = Attribute("instanceNormal");
        m_Color = Attribute("instanceColor");
        m_Emission = Attribute("instanceEmission");
        m_LightDirection = Raylib_cs.Raylib.GetShaderLocation(Shader, "lightDirection");
        m_LightColor = Raylib_cs.Raylib.GetShaderLocation(Shader, "lightColor");
        m_AmbientColor = Raylib_cs.Raylib.GetShaderLocation(Shader, "ambientColor");
    }

    public Shader Shader { get; }

    /// <summary>Sets the light, sending only what changed since the last frame.</summary>
    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient)
    {
        direction = Vector3.Normalize(direction);
        if (!m_HasLight || direction != m_LastDirection)
        {
            SetVector3(m_LightDirection, direction);
            m_LastDirection = direction;
        }

        if (!m_HasLight || color != m_LastLightColor)
        {
            SetVector3(m_LightColor, color);
            m_LastLightColor = color;
        }

        if (!m_HasLight || ambient != m_LastAmbient)
        {
            SetVector3(m_AmbientColor, ambient);
            m_LastAmbient = ambient;
        }

        m_HasLight = true;
    }

    /// <summary>Binds the shader for a run of <see cref="Draw"/> calls; raylib's batch must be flushed first.</summary>
    public void Begin() => Rlgl.EnableShader(Shader.Id);

    /// <summary>Draws <paramref name="count"/> instances of one uploaded mesh, read from <paramref name="buffer"/> from instance <paramref name="first"/> on.</summary>
    public void Draw(in Mesh mesh, uint buffer, int first, int count)
    {
        if (count <= 0 || !Rlgl.EnableVertexArray(mesh.VaoId))
        {
            return;
        }

        // The attribute pointers live in the mesh's vertex array; they move with each run's place in the buffer.
        Rlgl.EnableVertexBuffer(buffer);
        var offset = first * ShapeInstance.Stride;
        for (uint column = 0; column < 4; column++)
        {
            InstanceAttribute(m_Mvp + column, 4, offset + ((int)column * 16));
        }

        for (uint column = 0; column < 3; column++)
        {
            InstanceAttribute(m_Normal + column, 3, offset + ShapeInstance.NormalOffset + ((int)column * 16));
        }

        InstanceAttribute(m_Color, 4, offset + ShapeInstance.ColorOffset);
        InstanceAttribute(m_Emission, 4, offset + ShapeInstance.EmissionOffset);
        Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
    }

    public static void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableShader();
    }

    public void Dispose() => Raylib_cs.Raylib.UnloadShader(Shader);

    private static void InstanceAttribute(uint location, int components, int offset)
    {
        Rlgl.SetVertexAttribute(location, components, Rlgl.FLOAT, false, ShapeInstance.Stride, offset);
        Rlgl.SetVertexAttributeDivisor(location, 1);
        Rlgl.EnableVertexAttribute(location);
    }

    private void SetVector3(int location, Vector3 value) =>
        Raylib_cs.Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec3);

    private uint Attribute(string name)
    {
        var location = Raylib_cs.Raylib.GetShaderLocationAttrib(Shader, name);
        if (location < 0)
        {
            throw new InvalidOperationException($"The shape shader has no '{name}' input.");
        }

        return (uint)location;
    }
}
